/*
 * Checks GameText as a pair of functions: Write turns a GameRecord and a level into one line of
 * text, and Read turns such a line back into a record or a problem message. Random games from
 * RandomGame supply round trips, while fixed strings built on one unshuffled deal pin the exact
 * wording, the tolerated variations and the refusals. The tests share only constant data and
 * helpers, so they can run in any order.
 */
using Domain.Entities;
using Domain.Entities.Card;
using Domain.Tests.Support;

namespace Domain.Tests.Rules;

public class GameTextTests
{
    /// <summary>
    /// The sixteen cards as Unshuffled lists them, feature letter first and plant letter second.
    /// The two must stay in step, because the expected texts are built from this string and the
    /// records from that method.
    /// </summary>
    private const string Deal = "BI-BM-BP-BS-RI-RM-RP-RS-TI-TM-TP-TS-SI-SM-SP-SS";

    [Fact]
    public void EveryPrefixOfEverySeededGameReadsBackAsTheSameGame()
    {
        var levels = Enum.GetValues<GameDifficulty>();
        // The seed alone fixes the deal, moves, computer side and level, so a failure repeats
        // exactly.
        for (var seed = 0; seed < 200; seed++)
        {
            var random = new Random(seed);
            var (leftIsBot, rightIsBot) = (seed % 3) switch { 0 => (false, false), 1 => (true, false), _ => (false, true) };
            var level = levels[seed % levels.Length];
            var played = PlayRandomGame(random, leftIsBot, rightIsBot);
            // The bound is inclusive: k = 0 tests a game with no moves, and k = Steps.Count tests
            // one whose last move has won.
            for (var k = 0; k <= played.Steps.Count; k++)
            {
                var prefix = new GameRecord(played.Deal, leftIsBot, rightIsBot);
                foreach (var step in played.Steps.Take(k))
                {
                    prefix.Add(step);
                }

                var text = GameText.Write(prefix, level);
                var read = GameText.Read(text);

                Assert.True(read.IsGame, text + ": " + read.Problem);
                Assert.Equal(prefix.Deal, read.Record!.Deal, SameCard);
                Assert.Equal(prefix.Steps, read.Record.Steps);
                Assert.Equal((leftIsBot, rightIsBot), (read.Record.LeftIsBot, read.Record.RightIsBot));
                // The text holds a level only beside a computer side. With two human players it is
                // dropped in writing, and Read answers EASY whatever level was passed in.
                Assert.Equal(leftIsBot || rightIsBot ? level : GameDifficulty.EASY, read.Level);
                Assert.Equal(text, GameText.Write(read.Record, read.Level));
            }
        }
    }

    [Fact]
    public void TheTextIsOneShortLineInTheBoardsOwnNames()
    {
        // In a cell's name the letter comes from Y and the digit is X + 1, so Step(0, 1) is B1 and
        // Step(0, 2) is C1.
        var record = new GameRecord(Unshuffled(), leftIsBot: false, rightIsBot: true);
        record.Add(new Step(0, 1));
        record.Add(new Step(0, 2));

        Assert.Equal($"kisetsu1 deal:{Deal} computer:red-hard moves:B1 C1", GameText.Write(record, GameDifficulty.HARD));
        Assert.Equal($"kisetsu1 deal:{Deal} computer:none moves:", GameText.Write(new GameRecord(Unshuffled(), false, false), GameDifficulty.MASTER));
    }

    [Fact]
    public void APastedTextMayDifferInCaseAndSpacing()
    {
        var read = GameText.Read($"  KISETSU1  deal:{Deal.ToLowerInvariant()}\tcomputer:Black-Master   moves:b1  c1 \n");

        Assert.True(read.IsGame, read.Problem);
        Assert.True(read.Record!.LeftIsBot);
        Assert.Equal(GameDifficulty.MASTER, read.Level);
        Assert.Equal([new Step(0, 1), new Step(0, 2)], read.Record.Steps);
    }

    /// <summary>
    /// Each text breaks one rule, paired with the start of the message expected. The 201-move text
    /// must fail as "not a game", not as an illegal move, although its second B1 already repeats a
    /// taken cell. B2 is a well-formed name, x = 1 and y = 1, but not a legal opening move.
    /// </summary>
    public static TheoryData<string, string> BadTexts => new()
    {
        { "", "not a game" },
        { "hello, shall we play?", "not a game" },
        { $"kisetsu2 deal:{Deal} computer:none moves:", "not a game" },
        { $"kisetsu1 computer:none deal:{Deal} moves:", "not a game" },
        { $"kisetsu1 deal:{Deal} computer:none", "not a game" },
        { $"kisetsu1 deal:{Deal} computer:none moves:B1" + string.Concat(Enumerable.Repeat(" B1", 200)), "not a game" },
        { "kisetsu1 deal:BI-BM computer:none moves:", "the deal is not the sixteen cards" },
        { $"kisetsu1 deal:{Deal.Replace("SS", "BI")} computer:none moves:", "the deal is not the sixteen cards" },
        { $"kisetsu1 deal:{Deal.Replace("SS", "XX")} computer:none moves:", "the deal is not the sixteen cards" },
        { $"kisetsu1 deal:{Deal}-SS computer:none moves:", "the deal is not the sixteen cards" },
        { $"kisetsu1 deal:{Deal} computer:blue-hard moves:", "the computer's side or level is unknown" },
        { $"kisetsu1 deal:{Deal} computer:red-genius moves:", "the computer's side or level is unknown" },
        { $"kisetsu1 deal:{Deal} computer:red moves:", "the computer's side or level is unknown" },
        { $"kisetsu1 deal:{Deal} computer:none moves:E1", "a move is not a cell: E1" },
        { $"kisetsu1 deal:{Deal} computer:none moves:B0", "a move is not a cell: B0" },
        { $"kisetsu1 deal:{Deal} computer:none moves:B12", "a move is not a cell: B12" },
        { $"kisetsu1 deal:{Deal} computer:none moves:B2", "a move is not legal where it was played" },
        { $"kisetsu1 deal:{Deal} computer:none moves:B1 B1", "a move is not legal where it was played" },
        // B1 is the bird on maple; D4, the sun on sakura, shares neither with it.
        { $"kisetsu1 deal:{Deal} computer:none moves:B1 D4", "a move is not legal where it was played" },
    };

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void ATextThatIsNotAGameSaysWhyAndGivesNoGame(string text, string problem)
    {
        var read = GameText.Read(text);

        Assert.False(read.IsGame);
        Assert.Null(read.Record);
        Assert.StartsWith(problem, read.Problem);
    }

    [Fact]
    public void AMoveAfterTheWinIsRefused()
    {
        var played = PlayRandomGame(new Random(5), false, false);
        // Replaying every step gives the final position. A step it still lists is appended where
        // there is one, so that the win is what rules it out; otherwise A1 is used.
        var finished = played.Replay(played.Steps.Count, new Player(GeishaColor.BLACK), new Player(GeishaColor.RED));
        var text = GameText.Write(played, GameDifficulty.EASY) + " " + BoardName.Of(finished.GetAvailableSteps().FirstOrDefault() ?? new Step(0, 0));

        Assert.StartsWith("a move is not legal where it was played", GameText.Read(text).Problem);
    }

    /// <summary>
    /// Read builds its own cards, so they are matched by feature and plant. The hash uses the same
    /// two values, as equal cards must hash alike.
    /// </summary>
    private static readonly IEqualityComparer<Card> SameCard = EqualityComparer<Card>.Create(
        (a, b) => a!.GetFeature() == b!.GetFeature() && a.GetPlant() == b.GetPlant(),
        card => HashCode.Combine(card.GetFeature(), card.GetPlant()));

    private static List<Card> Unshuffled() =>
        [.. Board.AllFeatures.SelectMany(feature => Board.AllPlants.Select(plant => new Card(feature, plant)))];

    /// <summary>
    /// RandomGame plays without computer players, so its deal and steps are copied into a new
    /// record that carries the wanted sides.
    /// </summary>
    private static GameRecord PlayRandomGame(Random random, bool leftIsBot, bool rightIsBot)
    {
        var played = RandomGame.Play(random).Record;
        var record = new GameRecord(played.Deal, leftIsBot, rightIsBot);
        foreach (var step in played.Steps)
        {
            record.Add(step);
        }

        return record;
    }
}
