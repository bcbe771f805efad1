using System.Security.Cryptography;
using Domain.Entities;
using Domain.Entities.Card;

namespace Kisetsu.Server.Play;

// The board's own deal and shuffle, with every draw from the cryptographic source: nobody can predict a deal.
public sealed class CryptoDealer : IDealer
{
    public int[] Deal()
    {
        var board = new Board();
        board.Init(GeishaColor.BLACK, GeishaColor.RED);
        board.Shuffle(RandomNumberGenerator.GetInt32);
        return DealCodec.Read(board);
    }

    public bool FirstSeatIsLeft() => RandomNumberGenerator.GetInt32(2) == 0;
}
