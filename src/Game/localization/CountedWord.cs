using System.Globalization;

namespace Localization;

// A number with its word in the right form ("1 move", "13 moves", "5 ходов", "13手"). The language file gives
// the forms separated by "|": one form for every count, two as English (one, other) or three as Russian
// (one, few, many); each form carries the number as {0}.
public static class CountedWord
{
    public static string Format(string forms, long count)
    {
        var choices = forms.Split('|');
        var chosen = choices.Length switch
        {
            2 => choices[count == 1 ? 0 : 1],
            >= 3 => choices[SlavicForm(count)],
            _ => choices[0],
        };
        return string.Format(CultureInfo.InvariantCulture, chosen, count);
    }

    private static int SlavicForm(long count)
    {
        var lastTwo = Math.Abs(count) % 100;
        var last = lastTwo % 10;
        return last == 1 && lastTwo != 11 ? 0
            : last is >= 2 and <= 4 && lastTwo is < 12 or > 14 ? 1
            : 2;
    }
}
