using System.Globalization;
using Domain;
using Domain.Analysis;
using Domain.Entities;

namespace GameAnalysis;

// The sentences of the hint and the review, from the language files.
public static class AnalysisLines
{
    public static string Hint(ITextSource texts, StepRating best) =>
        Format(texts, best.Wins ? "hint_wins" : "hint_holds_out", best.Plies);

    // "Move 5 of 12: Black House took (1, 2) — a mistake: (0, 3) would have won in 3".
    public static string Move(ITextSource texts, ReviewedMove move, int moves)
    {
        var house = texts.GetLocalizedValue(move.ByLeft ? "black_house" : "red_house");
        var verdict = move.Verdict switch
        {
            MoveVerdict.Best => texts.GetLocalizedValue("review_best"),
            MoveVerdict.KeptWin => Format(texts, "review_kept_win", Cell(move.Best.Step), move.Best.Plies),
            MoveVerdict.ThrewWin => Format(texts, "review_threw_win", Cell(move.Best.Step), move.Best.Plies),
            _ => Format(texts, "review_lost_sooner", Cell(move.Best.Step), move.Best.Plies),
        };
        return Format(texts, "review_move", move.Number, moves, house, Cell(move.Played.Step)) + " — " + verdict;
    }

    // When the game was decided, for any position of the review; the move that decided it says so.
    public static string Decided(ITextSource texts, GameReview review, int shownMoves) =>
        review.DecidedBy == 0 ? texts.GetLocalizedValue("review_decided_deal")
        : review.DecidedBy == shownMoves ? texts.GetLocalizedValue("review_decided_here")
        : Format(texts, "review_decided_at", review.DecidedBy);

    // The card's name on the board ("B3"), as the move list and the keyboard name it.
    public static string Cell(Step step) => BoardName.Of(step);

    private static string Format(ITextSource texts, string key, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, texts.GetLocalizedValue(key), values);
}
