namespace Kisetsu.Server.Play;

// Deals a match: the sixteen cards (feature * 4 + plant per cell, cell X * 4 + Y) and who sits left.
public interface IDealer
{
    int[] Deal();

    bool FirstSeatIsLeft();
}
