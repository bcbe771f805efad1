namespace Domain.Entities.Card;

// The colour of a house's geisha tokens.
public enum GeishaColor
{
    RED = 0,
    BLACK = 1,
}
