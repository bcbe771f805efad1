using System.Globalization;

namespace Domain.Entities;

// A cell's name as the board shows it: a column letter A–D and a row digit 1–4. The board's rows are its X and
// its columns its Y, so cell (X, Y) is named by letter Y and digit X + 1.
public static class BoardName
{
    public static string Of(Step step) => Of(step.X, step.Y);

    public static string Of(int x, int y) => (char)('A' + y) + (x + 1).ToString(CultureInfo.InvariantCulture);

    // The cell a name stands for ("b3" as well as "B3"), or null when it names none.
    public static Step? Read(string name)
    {
        if (name.Length != 2)
        {
            return null;
        }

        var column = char.ToUpperInvariant(name[0]) - 'A';
        var row = name[1] - '1';
        return column is >= 0 and < Board.BoardSize && row is >= 0 and < Board.BoardSize ? new Step(row, column) : null;
    }
}
