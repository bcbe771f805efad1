using System.Globalization;
using Domain;
using Domain.Analysis;
using Domain.Entities;
using Localization;
using Presentation;

namespace GameAnalysis;

// The sentences of the hint and the review, from the language files.
public static class AnalysisLines
{
    public static string Hint(ITextSource texts, StepRating best) =>
        Format(texts, best.Wins ? "hint_wins" : "hint_holds_out", Moves(texts, best.Plies));

    // "Move 5 of 12: Black House took B2 — a mistake: D1 would have won in 3 moves".
    public static string Move(ITextSource texts, ReviewedMove move, int moves)
    {
        var house = texts.GetLocalizedValue(move.ByLeft ? "black_house" : "red_house");
        var verdict = move.Verdict switch
        {
            MoveVerdict.Best => texts.GetLocalizedValue("review_best"),
            MoveVerdict.KeptWin => Format(texts, "review_kept_win", Cell(move.Best.Step), Moves(texts, move.Best.Plies)),
            MoveVerdict.ThrewWin => Format(texts, "review_threw_win", Cell(move.Best.Step), Moves(texts, move.Best.Plies)),
            _ => Format(texts, "review_lost_sooner", Cell(move.Best.Step), Moves(texts, move.Best.Plies)),
        };
        return Format(texts, "review_move", move.Number, moves, house, Cell(move.Played.Step)) + " — " + verdict;
    }

    // When the game was decided, for any position of the review; the move that decided it says so.
    public static string Decided(ITextSource texts, GameReview review, int shownMoves) =>
        review.DecidedBy == 0 ? texts.GetLocalizedValue("review_decided_deal")
        : review.DecidedBy == shownMoves ? texts.GetLocalizedValue("review_decided_here")
        : Format(texts, "review_decided_at", review.DecidedBy);

    // The cell by the names the board is labelled with ("D1").
    public static string Cell(Step step) => CardAddress.Name(step.X, step.Y);

    public static string Moves(ITextSource texts, int plies) => CountedWord.Format(texts.GetLocalizedValue("moves_count"), plies);

    private static string Format(ITextSource texts, string key, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, texts.GetLocalizedValue(key), values);
}
