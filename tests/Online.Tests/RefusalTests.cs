/*
 * Brings a guest to a friend's code that cannot be joined, for five different reasons, and checks
 * the sentence the panel shows for each. The host makes a real code, the switch spoils it or uses
 * up an allowance, and Join types it in and waits for the refusal. Two further tests cover an
 * empty code field and the countdown on the waiting panel.
 */
using Kisetsu.Protocol;
using Online.Tests.Support;

namespace Online.Tests;

// Every refusal a player can meet on the way into a match is said in its own words, and the panel stays usable.
public sealed class RefusalTests
{
    /// <summary>
    /// A row holds the case's name, the server's options and the expected sentence. The name
    /// selects the preparation in the switch below, so a renamed row needs its case renamed as
    /// well.
    /// </summary>
    public static TheoryData<string, string[], string> Refusals => new()
    {
        { "expired", [], "This code has expired. Ask your friend for a new one." },
        { "used", [], "This code has been used already. Ask your friend for a new one." },
        { "codes guessed", ["--Kisetsu:JoinsPerMinute=2"], "Too many codes tried from your network; try again in a minute." },
        { "one connection an address", ["--max-connections-per-address=1"], "Too many connections from your network; try again in a minute." },
        { "one new player a minute", ["--Kisetsu:NewPlayersPerMinute=1"], "Too many new players from your network; try again in a minute." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task AFriendsCodeThatCannotBeJoinedIsSaidInItsOwnWords(string why, string[] options, string said)
    {
        await using var server = await LoopbackServer.Start(options);
        using var host = new GameWindow("host");
        using var guest = new GameWindow("guest");
        host.OpenOnlinePanel(server.Address);
        host.Host.ClickObject("CreateCodeButton");
        Both.StepUntil(() => host.Play.Code is not null, host);
        var code = host.Play.Code!;
        guest.OpenOnlinePanel(server.Address);

        // The last two rows need no case: host and guest come from the same address, and the host
        // has already taken the single connection or new player that the options allow.
        switch (why)
        {
            case "expired":
                server.Clock.Advance(InviteCode.Lifetime + TimeSpan.FromSeconds(1));
                break;
            case "used":
                // The friend joins first and spends the code, so the guest's later attempt with
                // the same code is refused.
                await using (var friend = await RawPlayer.Greeted(server.Address, "Friend"))
                {
                    Assert.Null((await friend.Join(code)).Error);
                }

                break;
            case "codes guessed":
                // The limit is two joins a minute. Two wrong codes use it up, so the third attempt
                // is refused even though its code is real.
                Join(guest, "AAAAAA");
                Join(guest, "BBBBBB");
                break;
        }

        Join(guest, code);
        Assert.True(guest.Shows(said), why + ": " + string.Join(" | ", guest.Host.VisibleTexts()));
        Assert.True(guest.Host.IsShown("CreateCodeButton"), "the panel stays usable");
    }

    [Fact]
    public void AnEmptyCodeKeepsJoinDimmedAndEnterSaysWhatIsMissing()
    {
        using var guest = new GameWindow("guest");
        guest.OpenOnlinePanel("127.0.0.1:1");
        guest.Host.Step();
        Assert.False(guest.CanClick("JoinCodeButton"));
        guest.Host.ClickObject("CodeField");
        guest.Host.TypeText("a");
        guest.Host.Step();
        guest.Host.Step();
        Assert.True(guest.CanClick("JoinCodeButton"));
        guest.Host.PressKey(Engine.Key.Backspace);
        guest.Host.Step();
        guest.Host.Step();
        Assert.False(guest.CanClick("JoinCodeButton"));

        // Enter reaches the join even while the button is dimmed, so the empty code has to be
        // answered with a message there.
        guest.Host.PressKey(Engine.Key.Enter);
        guest.Host.Step();
        Assert.True(guest.Shows("Type the code your friend gave you."));
        Assert.Equal(Online.OnlinePhase.Idle, guest.Play.Phase);
    }

    [Fact]
    public async Task TheWaitingPanelSaysHowLongTheCodeStaysGood()
    {
        await using var server = await LoopbackServer.Start();
        using var host = new GameWindow("host");
        host.OpenOnlinePanel(server.Address);
        host.Host.ClickObject("CreateCodeButton");
        Both.StepUntil(() => host.Play.Code is not null, host);
        Both.Settle(host);
        // A second may pass while the window settles, so both readings are accepted.
        Assert.True(host.Shows("The code stays good for 10:00.") || host.Shows("The code stays good for 9:59."), string.Join(" | ", host.Host.VisibleTexts()));

        // 61 seconds from 10:00 or 9:59 leave 8:59 or 8:58; the shortened text matches both.
        host.Host.Advance(61);
        Assert.True(host.Shows("The code stays good for 8:5"), string.Join(" | ", host.Host.VisibleTexts()));
    }

    // Types the code into a cleared field, joins, and waits for the answer.
    private static void Join(GameWindow window, string code)
    {
        window.Host.ClickObject("CodeField");
        // One backspace for each character of a full code empties the field whatever part of a
        // code it holds.
        for (var i = 0; i < InviteCode.Length; i++)
        {
            window.Host.PressKey(Engine.Key.Backspace);
            window.Host.Step();
        }

        window.Host.TypeText(code);
        window.Host.Step();
        window.Host.ClickObject("JoinCodeButton");
        // Idle alone also holds before a join, so the wait asks for a reported problem too. A join
        // that succeeds would not meet this condition, so the helper suits refused codes only.
        Both.StepUntil(() => window.Play.Phase == Online.OnlinePhase.Idle && window.Play.Problem is not null, window);
        Both.Settle(window);
    }
}
