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
    public Text Status = null!;
    public Text CodeShown = null!;
    public GameObject CopyButton = null!;
    public TextField CodeField = null!;
    public TextField ServerField = null!;
    public GameObject DifficultyPanel = null!;

    private bool opening;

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

    public void OnBackClicked()
    {
        Play.Cancel();
        GameObject.SetActive(false);
        DifficultyPanel.SetActive(true);
    }

    // Only the code's alphabet, upper-cased: look-alikes the code never holds are dropped as they are typed.
    public static char? CodeCharacter(char typed)
    {
        var upper = char.ToUpperInvariant(typed);
        return InviteCode.Alphabet.Contains(upper) ? upper : null;
    }

    public static char? AddressCharacter(char typed) => typed is > ' ' and < (char)127 ? typed : null;

    protected override void OnEnable()
    {
        Play.Changed += Refresh;
        ServerField.Value = Play.Address;
        CodeField.Placeholder = Text("online_code_hint");
        CodeField.Submitted = OnJoinClicked;
        ServerField.Submitted = CodeField.Focus;
        CodeField.Focus();
        Refresh();
    }

    protected override void OnDisable() => Play.Changed -= Refresh;

    protected override void Update()
    {
        if (!BackKey.Take(Input))
        {
            return;
        }

        if (Play.Phase == OnlinePhase.Idle)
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
        IdleGroup.SetActive(phase == OnlinePhase.Idle);
        BusyGroup.SetActive(phase != OnlinePhase.Idle);
        Status.Value = phase switch
        {
            OnlinePhase.Idle => Play.Problem is { } problem ? Text(problem) : "",
            OnlinePhase.WaitingForFriend when Play.Code is not null => Text("online_waiting_friend"),
            OnlinePhase.Searching => Text("online_searching"),
            _ => Text("online_connecting"),
        };
        CodeShown.Value = phase == OnlinePhase.WaitingForFriend ? Play.Code ?? "" : "";
        CopyButton.SetActive(phase == OnlinePhase.WaitingForFriend && Play.Code is not null);
        if (phase == OnlinePhase.Playing && !opening)
        {
            opening = true;

            // Neither side is the computer and nothing is scored: the game scene reads this as it starts.
            Settings.Instance.GameMode = GameMode.TWO_PLAYERS;
            Settings.Instance.GameDifficulty = GameDifficulty.EASY;
            World.Scenes.Load(MenuRouter.GameSceneIndex);
        }
    }

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedValue(key);
}
