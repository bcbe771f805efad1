using Domain.Entities.Card;

namespace Domain.Entities;

// A game as one short line a person can read and paste into a chat:
//   kisetsu1 deal:BI-RM-… computer:red-hard moves:B1 C2 …
// The deal is the sixteen cards in reading order (row 1 from A to D, then row 2, …), each as its symbol's and its
// plant's initial; the computer names the house it played and its level, or "none" for two people; the moves
// are cell names in the order played. Reading checks the whole game: nothing that is not one comes back.
public static class GameText
{
    public const string Tag = "kisetsu1";

    // Longer than any game's text: a pasted novel is refused before it is looked at.
    public const int MaxLength = 400;

    private const string DealField = "deal:";
    private const string ComputerField = "computer:";
    private const string MovesField = "moves:";
    private const string NoComputer = "none";

    private static readonly char[] FeatureLetters = ['B', 'R', 'T', 'S'];
    private static readonly char[] PlantLetters = ['I', 'M', 'P', 'S'];

    public static string Write(GameRecord record, GameDifficulty level)
    {
        var deal = string.Join("-", record.Deal.Select(CardCode));
        var computer = record.LeftIsBot ? "black-" + LevelName(level)
            : record.RightIsBot ? "red-" + LevelName(level)
            : NoComputer;
        var moves = string.Join(" ", record.Steps.Select(BoardName.Of));
        return $"{Tag} {DealField}{deal} {ComputerField}{computer} {MovesField}{moves}".TrimEnd();
    }

    public static GameTextReading Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || text.Length > MaxLength)
        {
            return Refused("not a game");
        }

        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 4 || !words[0].Equals(Tag, StringComparison.OrdinalIgnoreCase)
            || !HasField(words[1], DealField) || !HasField(words[2], ComputerField) || !HasField(words[3], MovesField))
        {
            return Refused("not a game");
        }

        if (ReadDeal(words[1][DealField.Length..]) is not { } deal)
        {
            return Refused("the deal is not the sixteen cards");
        }

        if (ReadComputer(words[2][ComputerField.Length..]) is not var (leftIsBot, rightIsBot, level))
        {
            return Refused("the computer's side or level is unknown");
        }

        var record = new GameRecord(deal, leftIsBot, rightIsBot);
        var moves = words.Skip(3).Select((word, i) => i == 0 ? word[MovesField.Length..] : word).Where(word => word.Length > 0);
        foreach (var name in moves)
        {
            if (BoardName.Read(name) is not { } step)
            {
                return Refused("a move is not a cell: " + name);
            }

            record.Add(step);
        }

        return record.ProblemOf() is { } problem ? Refused(problem) : new GameTextReading(record, level, null);
    }

    private static GameTextReading Refused(string problem) => new(null, GameDifficulty.EASY, problem);

    private static bool HasField(string word, string field) => word.StartsWith(field, StringComparison.OrdinalIgnoreCase);

    private static string CardCode(Card.Card card) =>
        string.Concat(FeatureLetters[(int)card.GetFeature()!.Value], PlantLetters[(int)card.GetPlant()!.Value]);

    // Sixteen different board cards, or null.
    private static List<Card.Card>? ReadDeal(string field)
    {
        var codes = field.Split('-');
        if (codes.Length != Board.BoardSize * Board.BoardSize)
        {
            return null;
        }

        var cards = new List<Card.Card>(codes.Length);
        foreach (var code in codes)
        {
            var feature = code.Length == 2 ? Array.IndexOf(FeatureLetters, char.ToUpperInvariant(code[0])) : -1;
            var plant = code.Length == 2 ? Array.IndexOf(PlantLetters, char.ToUpperInvariant(code[1])) : -1;
            if (feature < 0 || plant < 0)
            {
                return null;
            }

            cards.Add(new Card.Card((Feature)feature, (Plant)plant));
        }

        return cards.Select(card => (card.GetFeature(), card.GetPlant())).Distinct().Count() == cards.Count ? cards : null;
    }

    private static (bool LeftIsBot, bool RightIsBot, GameDifficulty Level)? ReadComputer(string field)
    {
        if (field.Equals(NoComputer, StringComparison.OrdinalIgnoreCase))
        {
            return (false, false, GameDifficulty.EASY);
        }

        var parts = field.Split('-');
        if (parts.Length != 2 || ReadLevel(parts[1]) is not { } level)
        {
            return null;
        }

        return parts[0].ToLowerInvariant() switch
        {
            "black" => (true, false, level),
            "red" => (false, true, level),
            _ => null,
        };
    }

    private static string LevelName(GameDifficulty level) => level.ToString().ToLowerInvariant();

    private static GameDifficulty? ReadLevel(string name) =>
        Enum.GetValues<GameDifficulty>().Where(level => LevelName(level) == name.ToLowerInvariant()).Cast<GameDifficulty?>().FirstOrDefault();
}
