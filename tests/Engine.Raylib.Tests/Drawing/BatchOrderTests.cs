using Engine;
using Engine.Raylib;

namespace Engine.Raylib.Tests.Drawing;

public sealed class BatchOrderTests
{
    public static TheoryData<string, string> Passes => new()
    {
        // name: texture letter + position; commands at the same position overlap, others do not.
        { "a1 b1 a2 b2 a3 b3", "a1 a2 a3 b1 b2 b3" },
        { "a1 b1 a1", "a1 b1 a1" },
        { "a1 b2 c1 a3", "a1 a3 b2 c1" },
        { "a1 b1 c3 a2 b2", "a1 a2 b1 b2 c3" },
        { "a1 b1 c2 a2 b2", "a1 b1 c2 a2 b2" },
        { "a1 b2 a2", "a1 b2 a2" },
        { "a1", "a1" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void SameTextureCommandsJoinWhereNothingBetweenOverlapsAndOverlappingCommandsKeepTheirOrder(string pass, string expected)
    {
        var commands = pass.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select((name, index) => (Name: name, Index: index)).ToList();

        var order = new BatchOrder<(string Name, int Index)>(c => (uint)c.Name[0], c => new Rect((c.Name[1] - '0') * 100, 0, 50, 50));

        // A second pass through the same instance reuses its batches: it must order exactly as a fresh one does.
        order.Group(commands.AsEnumerable().Reverse().ToList());
        var ordered = order.Group(commands);

        Assert.Equal(expected, string.Join(' ', ordered.Select(c => c.Name)));
        foreach (var first in commands)
        {
            foreach (var second in commands.Where(c => c.Index > first.Index && c.Name[1] == first.Name[1]))
            {
                Assert.True(ordered.IndexOf(first) < ordered.IndexOf(second), $"{first} moved past {second}, which it overlaps.");
            }
        }
    }
}
