/*
 * Checks the language files against the code that asks for their keys, against each other and
 * against rules of wording. LanguageFile.Load gives each file both as Entries, a sequence of
 * pairs, and as ByKey, a lookup; the tests use the sequence for order and duplicates and the
 * lookup for single texts. English, the first of LanguageFile.Names, is the model the translations
 * must follow. Most checks collect the offending keys and assert that none are left, so a failure
 * lists them together.
 */
namespace Game.Tests.LocalizationTests;

public sealed class LanguageFileTests
{
    // Keys the code asks for by name; the scenes add the keys of their texts.
    private static readonly string[] KeysAskedByCode =
    [
        "red_house", "black_house", "red_house_win", "black_house_win", "tutorial_2", "tutorial_3",
        "iris", "maple", "pine", "sakura", "bird", "rain", "tanzaku", "rising_sun", "share_title", "share_body",
        "game_thinking", "notice_you_black", "notice_you_red", "notice_you_are_black", "notice_you_are_red",
        "hint_outer_ring", "hint_same_as_last",
        "outcome_you_win", "outcome_you_lose", "reason_row", "reason_column", "reason_diagonal", "reason_square",
        "reason_no_steps", "notice_link_failed", "notice_mail_failed", "share_copied", "house_tip_1", "house_tip_2",
        "house_tip_3", "house_tip_4", "house_season_title", "house_season_spring", "house_season_summer",
        "house_season_autumn", "house_season_winter",
    ];

    // Words that tell a phone player to touch the screen; on the desktop the player clicks.
    private static readonly string[] TouchWords = ["tap", "нажмите", "коснитесь", "タップ"];

    public static TheoryData<string> Languages() => new(LanguageFile.Names);

    /// <summary>
    /// Skips the first name, English, since it is what the others are compared with.
    /// </summary>
    public static TheoryData<string> Translations() => new(LanguageFile.Names.Skip(1));

    [Theory]
    [MemberData(nameof(Languages))]
    public void KeysAreUniqueAndEveryValueHasText(string name)
    {
        var file = LanguageFile.Load(name);

        // Duplicates are sought in Entries, because a lookup by key could hold each key only once.
        Assert.Empty(file.Entries.GroupBy(e => e.Key).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.Empty(file.Entries.Where(e => string.IsNullOrWhiteSpace(e.Value)).Select(e => e.Key));
        // Runs one way: a key the code asks for must be in the file, while further keys in the
        // file are accepted.
        Assert.Empty(KeysAskedByCode.Except(file.ByKey.Keys));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void NoTextAsksThePlayerToTap(string name)
    {
        var file = LanguageFile.Load(name);

        // No letter may stand before the word, so "Tap here" is caught but "staple" is not. The
        // end is left open, so "tapping" is caught too.
        Assert.Empty(file.Entries.Where(e => TouchWords.Any(word =>
            System.Text.RegularExpressions.Regex.IsMatch(e.Value, @"(?<!\p{L})" + word, System.Text.RegularExpressions.RegexOptions.IgnoreCase))).Select(e => e.Key));
    }

    // Japanese runs without spaces: a text long enough to wrap marks where it may break between its phrases
    // (tools/text/mark_japanese_breaks.js), or its lines break wherever the width ends. A text that leaves the game
    // (shared, mailed) carries no invisible mark along.
    [Fact]
    public void JapaneseTextsMarkTheirPhrasesAndNoTextThatLeavesTheGameCarriesAMark()
    {
        const char mark = '\u200B';
        var japanese = LanguageFile.Load(Localization.LanguageFiles.Japanese);

        // Only an unbroken run of twelve kana or kanji makes a mark necessary; a comma such as "、"
        // ends the run. One mark anywhere in the text is enough to pass.
        Assert.Empty(japanese.Entries
            .Where(e => e.Key is not ("share_title" or "share_body") && !e.Value.Contains(mark, StringComparison.Ordinal)
                && System.Text.RegularExpressions.Regex.IsMatch(e.Value, @"[\p{IsHiragana}\p{IsKatakana}\p{IsCJKUnifiedIdeographs}]{12}"))
            .Select(e => e.Key));
        Assert.DoesNotContain(LanguageFile.Names.SelectMany(name => LanguageFile.Load(name).Entries),
            e => e.Key is "share_title" or "share_body" && e.Value.Contains(mark, StringComparison.Ordinal));
        Assert.Empty(LanguageFile.Names.Where(name => name != Localization.LanguageFiles.Japanese)
            .SelectMany(name => LanguageFile.Load(name).Entries).Where(e => e.Value.Contains(mark, StringComparison.Ordinal)).Select(e => e.Key));
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void TranslationHasTheKeysAndPlaceholdersOfEnglish(string name)
    {
        var english = LanguageFile.Load(LanguageFile.Names[0]);
        var translation = LanguageFile.Load(name);

        // Compares order as well as content, so a new key goes in the same place in each file. It
        // also ensures that the lookup by key below finds its entry.
        Assert.Equal(english.Entries.Select(e => e.Key), translation.Entries.Select(e => e.Key));
        foreach (var (key, value) in english.Entries)
        {
            Assert.True(
                LanguageFile.Placeholders(value).SequenceEqual(LanguageFile.Placeholders(translation.ByKey[key])),
                $"{name}: \"{key}\" has other placeholders than in English");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void SecondTipNamesThePlantAndTheSymbol(string name)
    {
        var texts = LanguageFile.Load(name).ByKey;

        // A {2} in the tip would make Format throw; a lost {0} or {1} drops its name and fails
        // below.
        string tip = string.Format(texts["tutorial_2"], texts["sakura"], texts["rising_sun"]);

        Assert.Contains(texts["sakura"], tip);
        Assert.Contains(texts["rising_sun"], tip);
        Assert.DoesNotContain("{", tip);
    }
}
