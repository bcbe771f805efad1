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

    public override int GetHashCode() => X ^ Y;

    public override string ToString() => $"({X}, {Y})";
}
