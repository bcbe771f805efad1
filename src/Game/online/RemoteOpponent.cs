using Domain.Entities;
using Domain.Strategy;

namespace Online;

// The opponent's seat of an online match, as the game flow's bot: its step is the one the server reported,
// handed over once; a search asked before the server spoke finds nothing and the flow waits.
public sealed class RemoteOpponent : IGameStrategy
{
    private Step? offered;

    public void Offer(Step step) => Interlocked.Exchange(ref offered, step);

    public Step? GetNextStep(Domain.Entities.Game game) => Interlocked.Exchange(ref offered, null);

    public override string ToString() => "RemoteOpponent";
}
