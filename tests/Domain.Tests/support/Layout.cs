using Domain.Entities;
using Domain.Entities.Card;

namespace Domain.Tests.Support;

// Builds positions from pictures: one string per X, one character per Y.
// 'B' is a token of the left (BLACK) house, 'R' one of the right (RED) house, '.' the card dealt there
// on an unshuffled board. Taken cards go to their taker's list and leave its stock, as real moves would.
internal static class Layout
{
    public static Game Build(string[] rows, bool leftPlayerIsActive, bool leftIsBot = false, bool rightIsBot = false)
    {
        var board = new Board();
        board.Init(GeishaColor.BLACK, GeishaColor.RED);
        Arrange(board, rows);
        return new Game(
            board,
            new Player(leftIsBot, GeishaColor.BLACK),
            new Player(rightIsBot, GeishaColor.RED),
            leftPlayerIsActive);
    }

    // Redeals a freshly initialised board unshuffled and places the pictured tokens on it.
    public static void Arrange(Board board, string[] rows)
    {
        for (var x = 0; x < Board.BoardSize; x++)
        {
            for (var y = 0; y < Board.BoardSize; y++)
            {
                board.GetCards()[x][y] = DealtCard(x, y);
            }
        }

        for (var x = 0; x < Board.BoardSize; x++)
        {
            for (var y = 0; y < Board.BoardSize; y++)
            {
                switch (rows[x][y])
                {
                    case 'B':
                        Take(board, x, y, board.GetLeftGeishas(), board.AddLeftCard);
                        break;
                    case 'R':
                        Take(board, x, y, board.GetRightGeishas(), board.AddRightCard);
                        break;
                }
            }
        }
    }

    // The card dealt to (x, y) on an unshuffled board.
    public static Card DealtCard(int x, int y) => new(Board.AllFeatures[x], Board.AllPlants[y]);

    private static void Take(Board board, int x, int y, List<Card> stock, Action<Card> addTaken)
    {
        var cards = board.GetCards();
        addTaken(cards[x][y]);
        cards[x][y] = stock[0];
        stock.RemoveAt(0);
    }
}
