using Domain;
using Engine;
using Localization;

// The Play panel's choice of who opens against the computer: each press moves on to the next choice, which the
// button names and the preferences keep.
public sealed class StartingSideChoice : Component
{
    public LocalizedText? Caption;

    public static string KeyOf(StartingSide side) => side switch
    {
        StartingSide.PLAYER => "side_player",
        StartingSide.COMPUTER => "side_computer",
        _ => "side_random",
    };

    public void Next()
    {
        if (Preferences.Of(World) is not { } preferences)
        {
            return;
        }

        preferences.SetStartingSide((StartingSide)(((int)preferences.Data.StartingSide + 1) % Enum.GetValues<StartingSide>().Length));
        Show(preferences.Data.StartingSide);
    }

    protected override void Start() => Show(Preferences.Of(World)?.Data.StartingSide ?? StartingSide.RANDOM);

    private void Show(StartingSide side)
    {
        if (Caption is not null)
        {
            Caption.Key = KeyOf(side);
            Caption.Apply();
        }
    }
}
