namespace Domain.Entities;

// One move: the cell (X, Y) of the grid. Compared by value only.
public sealed class Step : IEquatable<Step>
{
    public Step(int x, int y)
    {
        X = x;
        Y = y;
    }

    public int X { get; }

    public int Y { get; }

    public bool Equals(Step? other) => other is not null && X == other.X && Y == other.Y;

    public override bool Equals(object? obj) => obj is Step other && Equals(other);

    // Every cell of the grid hashes apart, (1, 2) and (2, 1) too, so a set of steps never shares a bucket.
    public override int GetHashCode() => HashCode.Combine(X, Y);

    public override string ToString() => $"({X}, {Y})";
}
