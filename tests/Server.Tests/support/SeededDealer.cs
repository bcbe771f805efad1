using Domain.Entities;
using Domain.Entities.Card;
using Kisetsu.Server.Play;

namespace Server.Tests.Support;

// Repeats the same deal, and the player who waited (the code's creator, the first in the queue) sits left.
public sealed class SeededDealer(int seed) : IDealer
{
    public int[] Deal()
    {
        var board = new Board();
        board.Init(GeishaColor.BLACK, GeishaColor.RED);
        board.Shuffle(new Random(seed).Next);
        return DealCodec.Read(board);
    }

    public bool FirstSeatIsLeft() => true;
}
