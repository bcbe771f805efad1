namespace Domain.Analysis;

// How a move compares with perfect play from the position it was made in.
public enum MoveVerdict
{
    // As good as any step there.
    Best,

    // A win was there and this move kept it, only more slowly than the best.
    KeptWin,

    // A win was there and this move lets the opponent win.
    ThrewWin,

    // Every step lost and this one loses sooner than the longest defence.
    LostSooner,
}
