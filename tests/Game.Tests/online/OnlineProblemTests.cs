using System.Reflection;
using Kisetsu.Protocol;
using Online;

namespace Game.Tests.Online;

public sealed class OnlineProblemTests
{
    // Refusals a player meets in the lobby, each of which must be said in its own words.
    private static readonly string[] OwnWords =
    [
        ErrorCodes.VersionMismatch, ErrorCodes.BadCode, ErrorCodes.EmptyCode, ErrorCodes.UnknownCode, ErrorCodes.UsedCode,
        ErrorCodes.ExpiredCode, ErrorCodes.OwnCode, ErrorCodes.TooManyConnections, ErrorCodes.TooManyCodes,
        ErrorCodes.TooManyPlayers, ErrorCodes.Draining, ErrorCodes.NoRematch, ErrorCodes.Replaced, ErrorCodes.Unavailable,
        ErrorCodes.BadName, ErrorCodes.Busy, ErrorCodes.RateLimited,
    ];

    [Fact]
    public void EveryRefusalAPlayerMeetsHasItsOwnWords()
    {
        var keys = OwnWords.Select(OnlineProblem.Of).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.DoesNotContain(OnlineProblem.Refused, keys);
        Assert.DoesNotContain(OnlineProblem.Unreachable, keys);
        Assert.Equal(OnlineProblem.Refused, OnlineProblem.Of(new ErrorInfo("a code of a later server", "")));
    }

    [Fact]
    public void EveryProblemHasATextInEveryLanguage()
    {
        var codes = typeof(ErrorCodes).GetFields(BindingFlags.Public | BindingFlags.Static).Select(field => (string)field.GetValue(null)!);
        var problems = codes.Select(OnlineProblem.Of)
            .Concat([OnlineProblem.Unreachable, OnlineProblem.BadAddress, OnlineProblem.NameNeeded, OnlineProblem.Lost])
            .Distinct().ToList();
        foreach (var language in new[] { "en", "ru", "ja" })
        {
            var file = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "strings_" + language + ".json"));
            Assert.All(problems, key => Assert.Contains("\"" + key + "\"", file, StringComparison.Ordinal));
        }
    }
}
