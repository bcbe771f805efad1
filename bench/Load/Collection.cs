namespace Load;

// One young collection of the server as its own events tell it: the pause, the part of it spent marking through
// old objects' cards, what that step found alive and what survived the whole collection.
public sealed class Collection(int generation)
{
    public int Generation { get; } = generation;

    public double PauseMs { get; set; }

    public double CardsMs { get; set; }

    public double ThroughCardsKib { get; set; }

    public double SurvivedKib { get; set; }
}
