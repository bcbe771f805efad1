using Domain.Entities;
using Domain.Tests.Support;

namespace Domain.Tests.Rules;

// While the bot searches on a worker, the main thread reads the same game's legal set: a tap is checked
// against it and the highlight control redraws from it. Whichever thread asks first fills the cached set; the
// other must never see it half filled (short, or changing under its enumeration). Each round starts both
// readers on one fresh game at the same moment: they meet at a spun handshake rather than a kernel barrier, so
// a round costs microseconds even when the machine is busy, and a descheduled reader only delays the next round.
public class SharedLegalSetTests
{
    private const int Rounds = 4_000;

    private static readonly string[] Opening = ["....", "....", "....", "...."];

    [Fact]
    [Trait("Category", "Slow")]
    public void AReaderOnAnotherThreadNeverSeesTheLegalSetHalfFilled()
    {
        var games = Enumerable.Range(0, Rounds).Select(_ => Layout.Build(Opening, leftPlayerIsActive: true, rightIsBot: true)).ToArray();
        var expected = Layout.Build(Opening, leftPlayerIsActive: true).GetAvailableSteps().ToList();
        var halfSeen = 0;
        var arrived = 0;

        var worker = new Thread(ReadEach);
        worker.Start();
        ReadEach();
        worker.Join();

        Assert.Equal(0, halfSeen);

        void ReadEach()
        {
            for (var round = 0; round < games.Length; round++)
            {
                MeetTheOtherReader(round);
                if (!SeesTheWholeSet(games[round]))
                {
                    Interlocked.Increment(ref halfSeen);
                }
            }
        }

        void MeetTheOtherReader(int round)
        {
            var bothHere = 2 * (round + 1);
            Interlocked.Increment(ref arrived);
            var spin = new SpinWait();
            while (Volatile.Read(ref arrived) < bothHere)
            {
                spin.SpinOnce(sleep1Threshold: -1);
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
