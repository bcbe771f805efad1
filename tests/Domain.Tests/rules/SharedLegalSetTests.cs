using Domain.Entities;
using Domain.Tests.Support;

namespace Domain.Tests.Rules;

// While the bot searches on a worker, the main thread reads the same game's legal set: a tap is checked
// against it and the highlight control redraws from it. Whichever thread asks first fills the cached set; the
// other must never see it half filled (short, or changing under its enumeration). Each round starts both
// readers on one fresh game at the same moment.
public class SharedLegalSetTests
{
    private static readonly string[] Opening = ["....", "....", "....", "...."];

    [Fact]
    public void AReaderOnAnotherThreadNeverSeesTheLegalSetHalfFilled()
    {
        var games = Enumerable.Range(0, 20_000).Select(_ => Layout.Build(Opening, leftPlayerIsActive: true, rightIsBot: true)).ToList();
        var expected = Layout.Build(Opening, leftPlayerIsActive: true).GetAvailableSteps().ToList();
        var halfSeen = 0;
        using var start = new Barrier(2);

        var worker = new Thread(() => ReadEach());
        worker.Start();
        ReadEach();
        worker.Join();

        Assert.Equal(0, halfSeen);

        void ReadEach()
        {
            foreach (var shared in games)
            {
                start.SignalAndWait();
                if (!SeesTheWholeSet(shared))
                {
                    Interlocked.Increment(ref halfSeen);
                }
            }
        }

        bool SeesTheWholeSet(Game shared)
        {
            try
            {
                return shared.GetAvailableSteps().SequenceEqual(expected);
            }
            catch (InvalidOperationException)
            {
                return false;
            }
        }
    }
}
