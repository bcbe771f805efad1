using Domain.Entities.Card;

namespace Domain.Entities;

// Inside Domain.Entities the simple name "Card" means the namespace, hence Card.Card for the type.
public sealed class Board
{
    public const int BoardSize = 4;
    public const int NumberOfGeishas = 8;

    public static readonly IReadOnlyList<Feature> AllFeatures =
        [Feature.BIRD, Feature.RAIN, Feature.TANZAKU, Feature.SUN];

    public static readonly IReadOnlyList<Plant> AllPlants =
        [Plant.IRIS, Plant.MAPLE, Plant.PINE, Plant.SAKURA];

    private readonly Card.Card[][] cards = new Card.Card[BoardSize][];
    private readonly List<Card.Card> leftCards = [];
    private readonly List<Card.Card> rightCards = [];
    private readonly List<Card.Card> leftGeishas = [];
    private readonly List<Card.Card> rightGeishas = [];

    public void Init(GeishaColor leftGeishaColor, GeishaColor rightGeishaColor)
    {
        for (var i = 0; i < BoardSize; i++)
        {
            cards[i] = new Card.Card[BoardSize];
            for (var j = 0; j < BoardSize; j++)
            {
                cards[i][j] = new Card.Card(AllFeatures[i], AllPlants[j]);
            }
        }

        for (var k = 0; k < NumberOfGeishas; k++)
        {
            leftGeishas.Add(new Card.Card(leftGeishaColor));
            rightGeishas.Add(new Card.Card(rightGeishaColor));
        }
    }

    // Mixes the grid with a generator made for this call only.
    public void Shuffle() => Shuffle(new Random().Next);

    // Mixes the grid in place. nextBelow(n) must return a uniform integer in 0..n-1.
    // The ranges shrink with the cell's own indices, so the permutation is deliberately not uniform:
    // the same nine swaps and eighteen draws, a before b, are what every deal is made of.
    public void Shuffle(Func<int, int> nextBelow)
    {
        for (var i = cards.Length - 1; i >= 1; i--)
        {
            for (var j = cards[i].Length - 1; j >= 1; j--)
            {
                var a = nextBelow(i + 1);
                var b = nextBelow(j + 1);
                (cards[i][j], cards[a][b]) = (cards[a][b], cards[i][j]);
            }
        }
    }

    // A copy that shares the cards but no row and no list, so the bot can play on it freely.
    public Board GetClone()
    {
        var clone = new Board();
        for (var i = 0; i < BoardSize; i++)
        {
            clone.cards[i] = (Card.Card[])cards[i].Clone();
        }

        clone.leftCards.AddRange(leftCards);
        clone.rightCards.AddRange(rightCards);
        clone.leftGeishas.AddRange(leftGeishas);
        clone.rightGeishas.AddRange(rightGeishas);
        return clone;
    }

    // The live grid: cell (X, Y) is GetCards()[X][Y]; writing to it changes the board.
    public Card.Card[][] GetCards() => cards;

    public Card.Card GetCard(int i, int j) => cards[i][j];

    public List<Card.Card> GetLeftGeishas() => leftGeishas;

    public List<Card.Card> GetRightGeishas() => rightGeishas;

    public List<Card.Card> GetLeftCards() => leftCards;

    public List<Card.Card> GetRightCards() => rightCards;

    public void AddLeftCard(Card.Card card) => leftCards.Add(card);

    public void AddRightCard(Card.Card card) => rightCards.Add(card);
}
