namespace Domain.Entities.Card;

// The symbol printed on a board card.
public enum Feature
{
    BIRD = 0,
    RAIN = 1,
    TANZAKU = 2,
    SUN = 3,
}
