/*
 * Picks a language key from the state of the puzzle and, where the sentence holds values, fills
 * them in through Format. PuzzleController shows the results as notices and panel texts, so the
 * order of the values here must match the placeholders in the language files.
 */
using System.Globalization;
using Domain;
using Domain.Analysis;
using Presentation;

// The sentences of a puzzle, from the language files.
public static class PuzzleLines
{
    public static string Side(ITextSource texts, bool blackToMove) =>
        texts.GetLocalizedValue(blackToMove ? "puzzle_black_to_play" : "puzzle_red_to_play");

    // The opponent's win is counted from its first move after the refused card.
    public static string Loses(ITextSource texts, string opponent, StepRating played) =>
        played.Plies <= 2
            ? Format(texts, "puzzle_loses_at_once", opponent)
            : Format(texts, "puzzle_loses", opponent, played.Plies - 1);

    public static string Slower(ITextSource texts, StepRating best) =>
        Format(texts, "puzzle_slower", CardAddress.Name(best.Step.X, best.Step.Y));

    /// <summary>
    /// Exactly one try has its own sentence, without a number.
    /// </summary>
    public static string Tries(ITextSource texts, int tries) =>
        tries == 1 ? texts.GetLocalizedValue("puzzle_first_try") : Format(texts, "puzzle_tries", tries);

    public static string Level(ITextSource texts, PuzzleLevel level) =>
        texts.GetLocalizedValue("difficulty_" + level.ToString().ToLowerInvariant());

    private static string Format(ITextSource texts, string key, params object[] values) =>
        string.Format(CultureInfo.CurrentCulture, texts.GetLocalizedValue(key), values);
}
