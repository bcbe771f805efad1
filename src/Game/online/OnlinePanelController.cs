using System.Text;
using Domain.Entities;
using Engine;
using Engine.UI;
using Kisetsu.Protocol;
using Localization;
using Router;

namespace Online;

// The Online panel: play a friend by code, a stranger by quick match, and the server's address. While it is
// open it takes the back key: a press cancels what it started, or else closes the panel.
public sealed class OnlinePanelController : Component
{
    // Set by the scene set-up.
    public OnlinePlay Play = null!;
    public GameObject IdleGroup = null!;
    public GameObject BusyGroup = null!;
    public GameObject NameGroup = null!;
    public Text Status = null!;
    public Text CodeShown = null!;
    public Text CodeLife = null!;
    public GameObject CopyButton = null!;
    public TextField CodeField = null!;
    public Button JoinButton = null!;
    public TextField ServerField = null!;
    public TextField NameField = null!;
    public Text NameShown = null!;
    public GameObject DifficultyPanel = null!;

    private bool opening;
    private bool naming;

    public void OnCreateCodeClicked()
    {
        UseTypedAddress();
        Play.CreateCode();
    }

    public void OnJoinClicked()
    {
        UseTypedAddress();
        Play.JoinCode(CodeField.Value);
    }

    public void OnQuickMatchClicked()
    {
        UseTypedAddress();
        Play.QuickMatch();
    }

    public void OnCopyClicked()
    {
        if (Play.Code is { } code)
        {
            World.Device.SetClipboardText(code);
        }
    }

    public void OnCancelClicked() => Play.Cancel();

    public void OnChangeNameClicked()
    {
        naming = true;
        NameField.Value = Play.Name ?? "";
        NameField.Focus();
        Refresh();
    }

    // A name the server would refuse stays in the field with the rule said; a good one is kept.
    public void OnNameSaved()
    {
        if (!Play.SetName(NameField.Value))
        {
            Status.Value = Text(OnlineProblem.NameNeeded);
            return;
        }

        naming = false;
        Status.Value = "";
        CodeField.Focus();
        Refresh();
    }

    public void OnBackClicked()
    {
        Play.Cancel();
        GameObject.SetActive(false);
        DifficultyPanel.SetActive(true);
    }

    // Only the code's alphabet, upper-cased: look-alikes the code never holds are dropped as they are typed. A
    // Japanese input method left in its own mode types full-width letters and digits ("Ｋ７"): those are the code's too.
    public static Rune? CodeCharacter(Rune typed)
    {
        var narrow = typed.Value is >= FullWidthFirst and <= FullWidthLast ? new Rune(typed.Value - FullWidthOffset) : typed;
        var upper = Rune.ToUpperInvariant(narrow);
        return upper.IsBmp && InviteCode.Alphabet.Contains((char)upper.Value) ? upper : null;
    }

    // Unicode's full-width forms of the printable ASCII characters, each this far above its ASCII original.
    private const int FullWidthFirst = 0xFF01;
    private const int FullWidthLast = 0xFF5E;
    private const int FullWidthOffset = 0xFEE0;

    public static Rune? AddressCharacter(Rune typed) => typed.Value is > ' ' and < 127 ? typed : null;

    // What a name keeps, and nothing else: an emoji (which the game's font cannot draw) or a symbol is not taken at
    // all, rather than shown as a gap and dropped when the name is kept.
    public static Rune? NameCharacter(Rune typed) =>
        Rune.IsWhiteSpace(typed) ? new Rune(' ') : DisplayName.IsAllowed(typed) ? typed : null;

    protected override void OnEnable()
    {
        Play.Changed += Refresh;
        ServerField.Value = Play.Address;
        CodeField.Placeholder = Text("online_code_hint");
        CodeField.Submitted = OnJoinClicked;
        ServerField.Submitted = CodeField.Focus;
        NameField.Placeholder = Text("online_name_hint");
        NameField.Submitted = OnNameSaved;

        // The first time here the player chooses a name; the system account's is never offered.
        naming = Play.Name is null;
        NameField.Value = "";
        if (naming)
        {
            NameField.Focus();
        }
        else
        {
            CodeField.Focus();
        }

        Refresh();
    }

    protected override void OnDisable() => Play.Changed -= Refresh;

    protected override void Update()
    {
        JoinButton.Interactable = CodeField.Value.Trim().Length > 0;
        var codeLife = Play.Phase == OnlinePhase.WaitingForFriend && Play.CodeSecondsLeft is { } left
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, Text("online_code_good_for"), MinutesAndSeconds(left))
            : "";
        if (CodeLife.Value != codeLife)
        {
            CodeLife.Value = codeLife;
        }

        // While the connection is away the status counts down the time left to get it back.
        if (Play.Phase != OnlinePhase.Idle && BusyStatus(Play.Phase) is var status && Status.Value != status)
        {
            Status.Value = status;
        }

        if (!BackKey.Take(Input))
        {
            return;
        }

        if (naming && Play.Name is not null)
        {
            naming = false;
            Refresh();
        }
        else if (Play.Phase == OnlinePhase.Idle)
        {
            OnBackClicked();
        }
        else
        {
            Play.Cancel();
        }
    }

    private void UseTypedAddress()
    {
        if (ServerField.Value.Trim() != Play.Address)
        {
            Play.SetAddress(ServerField.Value);
        }
    }

    private void Refresh()
    {
        var phase = Play.Phase;
        IdleGroup.SetActive(phase == OnlinePhase.Idle && !naming);
        NameGroup.SetActive(phase == OnlinePhase.Idle && naming);
        BusyGroup.SetActive(phase != OnlinePhase.Idle);
        NameShown.Value = Play.Name is { } name ? string.Format(System.Globalization.CultureInfo.InvariantCulture, Text("online_name_shown"), name) : "";
        Status.Value = phase == OnlinePhase.Idle ? Play.Problem is { } problem ? Text(problem) : "" : BusyStatus(phase);
        CodeShown.Value = phase == OnlinePhase.WaitingForFriend ? Play.Code ?? "" : "";
        CopyButton.SetActive(phase == OnlinePhase.WaitingForFriend && Play.Code is not null);
        if (phase == OnlinePhase.Playing && !opening)
        {
            opening = true;
            OnlineScreen.Open(World);
        }
    }

    private string BusyStatus(OnlinePhase phase) => Play.ReconnectSecondsLeft() is { } left && phase != OnlinePhase.Playing
        ? string.Format(System.Globalization.CultureInfo.InvariantCulture, Text("online_reconnecting"), (int)Math.Ceiling(left))
        : phase switch
        {
            OnlinePhase.WaitingForFriend when Play.Code is not null => Text("online_waiting_friend"),
            OnlinePhase.Searching => Text("online_searching"),
            _ => Text("online_connecting"),
        };

    private static string MinutesAndSeconds(int seconds) =>
        (seconds / 60).ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedValue(key);
}
