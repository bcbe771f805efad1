using System.Reflection;
using Kisetsu.Protocol;

namespace Online.Tests;

public sealed class ProtocolJsonTests
{
    // The game's ahead-of-time build can send and read only what has a generated shape: a message added without
    // one would work in every test run by the just-in-time build and fail for every player.
    [Fact]
    public void EveryRequestReplyAndEventHasAGeneratedShape()
    {
        var messages = typeof(ProtocolJson).Assembly.GetExportedTypes()
            .Where(type => type.Name.EndsWith("Request", StringComparison.Ordinal) || type.Name.EndsWith("Reply", StringComparison.Ordinal)
                || type == typeof(MatchState) || type == typeof(ErrorInfo));

        var missing = messages.Where(type => ProtocolJson.Default.GetTypeInfo(type) is null).Select(type => type.Name).ToList();

        Assert.Empty(missing);
    }
}
