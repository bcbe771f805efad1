using Engine;

namespace Presentation;

// A card named from the keyboard: a column letter A–D and a row digit 1–4, in either order ("B3" or "3B"). On
// the screen the board's rows are its X and its columns its Y.
public sealed class CardAddress
{
    private int? column;
    private int? row;

    // The cell once both halves are known; a second letter or digit replaces the first.
    public (int X, int Y)? Read(Key key)
    {
        if (key is >= Key.A and <= Key.D)
        {
            column = key - Key.A;
        }
        else if (key is >= Key.Digit1 and <= Key.Digit4)
        {
            row = key - Key.Digit1;
        }
        else
        {
            return null;
        }

        if (column is not { } y || row is not { } x)
        {
            return null;
        }

        column = row = null;
        return (x, y);
    }

    public static string Name(int x, int y) => (char)('A' + y) + (x + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
