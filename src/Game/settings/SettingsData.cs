/*
 * Carries the stored settings between Settings and SettingsFile and renders them as one log line.
 * It checks nothing itself. A field added, renamed or moved needs the same change in
 * SettingsLayout and in the write and read order of SettingsFile, which refuses names that do not
 * match.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

// The record kept in the settings file. Field order is the file's member order.
[Serializable]
[SuppressMessage("Style", "IDE1006", Justification = "The field names are the member names written into settings.dat.")]
public sealed class SettingsData
{
    public bool isMusicEnabled;
    public bool isAvailableStepsEnabled;
    public bool isAdsEnabled;
    public bool isTutorialPassed;
    /// <summary>
    /// SettingsFile hands back whatever number the file holds.
    /// </summary>
    public int version;
    /// <summary>
    /// Can be negative as read; Settings.Load turns that into 0.
    /// </summary>
    public long score;
    /// <summary>
    /// The file keeps the kind beside the ticks, so UTC and local times stay distinct.
    /// </summary>
    public DateTime lastDailyBonusTime;
    public DateTime lastRateUsTime;
    public bool playServicesTutorialPassed;
    public bool acceptedLogIn;
    public bool ratedUs;
    public int dailyBonusOrder;

    public override string ToString() => ToString(CultureInfo.CurrentCulture);

    // The log form; dates follow the given culture's general date-and-time pattern.
    public string ToString(IFormatProvider dateFormat) =>
        "isMusicEnabled: " + isMusicEnabled
        + "; isAvailableStepsEnabled: " + isAvailableStepsEnabled
        + "; isAdsEnabled: " + isAdsEnabled
        + "; isTutorialPassed: " + isTutorialPassed
        + "; version: " + version.ToString(CultureInfo.InvariantCulture)
        + "; score: " + score.ToString(CultureInfo.InvariantCulture)
        + "; lastDailyBonusTime: " + lastDailyBonusTime.ToString(dateFormat)
        + "; playServicesTutorialPassed: " + playServicesTutorialPassed
        + "; acceptedLogIn: " + acceptedLogIn
        + "; ratedUs: " + ratedUs
        + "; lastRateUsTime: " + lastRateUsTime.ToString(dateFormat)
        + "; dailyBonusOrder: " + dailyBonusOrder.ToString(CultureInfo.InvariantCulture);
}
