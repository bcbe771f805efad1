using Kisetsu.Protocol;
using Online;

namespace Game.Tests.Online;

public sealed class OnlineProblemTests
{
    [Theory]
    [InlineData(ErrorCodes.VersionMismatch, OnlineProblem.Version)]
    [InlineData(ErrorCodes.UnknownCode, OnlineProblem.Code)]
    [InlineData(ErrorCodes.UsedCode, OnlineProblem.Code)]
    [InlineData(ErrorCodes.ExpiredCode, OnlineProblem.Code)]
    [InlineData(ErrorCodes.BadCode, OnlineProblem.Code)]
    [InlineData(ErrorCodes.OwnCode, OnlineProblem.OwnCode)]
    [InlineData(ErrorCodes.Replaced, OnlineProblem.Replaced)]
    [InlineData(ErrorCodes.Unavailable, OnlineProblem.Unreachable)]
    [InlineData(ErrorCodes.Busy, OnlineProblem.Refused)]
    [InlineData("a code of a later server", OnlineProblem.Refused)]
    public void EveryRefusalHasItsPlainWords(string code, string problem) =>
        Assert.Equal(problem, OnlineProblem.Of(new ErrorInfo(code, "")));

    [Fact]
    public void EveryProblemHasATextInEveryLanguage()
    {
        string[] problems =
        [
            OnlineProblem.Unreachable, OnlineProblem.BadAddress, OnlineProblem.Version, OnlineProblem.Code,
            OnlineProblem.OwnCode, OnlineProblem.Replaced, OnlineProblem.Refused, OnlineProblem.Lost,
        ];
        foreach (var language in new[] { "en", "ru", "ja" })
        {
            var file = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "strings_" + language + ".json"));
            Assert.All(problems, key => Assert.Contains("\"" + key + "\"", file, StringComparison.Ordinal));
        }
    }
}
