/*
 * Checks two text helpers by comparing whole strings: CountedWord.Format, which picks one of the
 * forms split by "|" to suit a count and puts the count in its {0}, and AnalysisLines.Cell, which
 * names a board cell.
 */
using Domain.Entities;
using GameAnalysis;
using Localization;

namespace Game.Tests.LocalizationTests;

public sealed class CountedWordTests
{
    /// <summary>
    /// Russian goes by the last digit except in the teens: 21 takes the first form and 24 the
    /// second, but 11 and 13 take the third.
    /// </summary>
    [Theory]
    [InlineData("{0} move|{0} moves", 1, "1 move")]
    [InlineData("{0} move|{0} moves", 13, "13 moves")]
    [InlineData("{0} move|{0} moves", 0, "0 moves")]
    [InlineData("{0} ход|{0} хода|{0} ходов", 1, "1 ход")]
    [InlineData("{0} ход|{0} хода|{0} ходов", 3, "3 хода")]
    [InlineData("{0} ход|{0} хода|{0} ходов", 5, "5 ходов")]
    [InlineData("{0} ход|{0} хода|{0} ходов", 11, "11 ходов")]
    [InlineData("{0} ход|{0} хода|{0} ходов", 13, "13 ходов")]
    [InlineData("{0} ход|{0} хода|{0} ходов", 21, "21 ход")]
    [InlineData("{0} ход|{0} хода|{0} ходов", 24, "24 хода")]
    [InlineData("{0}手", 13, "13手")]
    public void TheCountPicksTheWordsForm(string forms, long count, string expected) =>
        Assert.Equal(expected, CountedWord.Format(forms, count));

    // The board is labelled with column letters A–D and row digits 1–4; a cell is read as x a row and y a column.
    [Theory]
    [InlineData(0, 0, "A1")]
    [InlineData(0, 3, "D1")]
    [InlineData(3, 1, "B4")]
    public void AnalysisNamesCellsAsTheBoardIsLabelled(int x, int y, string name) =>
        Assert.Equal(name, AnalysisLines.Cell(new Step(x, y)));
}
