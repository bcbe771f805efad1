using Online;

namespace Game.Tests.Online;

public sealed class ServerAddressTests
{
    [Theory]
    [InlineData("127.0.0.1:5180", "http://127.0.0.1:5180/play")]
    [InlineData(" play.example.org ", "http://play.example.org:5180/play")]
    [InlineData("play.example.org:80", "http://play.example.org/play")]
    [InlineData("https://play.example.org", "https://play.example.org/play")]
    [InlineData("http://[::1]:6000", "http://[::1]:6000/play")]
    [InlineData("", null)]
    [InlineData("host:notaport", null)]
    [InlineData("ftp://host:21", null)]
    [InlineData("http://user:secret@host:5180", null)]
    [InlineData("host:5180/elsewhere", null)]
    [InlineData("host:5180?x=1", null)]
    public void ATypedAddressBecomesTheHubsAddressOrNothing(string typed, string? hub) =>
        Assert.Equal(hub, ServerAddress.HubOf(typed)?.AbsoluteUri);

    [Theory]
    [InlineData("other:1", "mine:2", "other:1")]
    [InlineData(null, "mine:2", "mine:2")]
    [InlineData(" ", null, "127.0.0.1:5180")]
    public void TheEnvironmentWinsOverThePreferenceWhichWinsOverTheDefault(string? environment, string? preference, string chosen) =>
        Assert.Equal(chosen, ServerAddress.Choose(environment, preference));
}
