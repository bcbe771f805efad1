/*
 * The plant half of a board card; Board.Init pairs each plant once with each Feature.
 */
namespace Domain.Entities.Card;

public enum Plant
{
    IRIS = 0,
    MAPLE = 1,
    PINE = 2,
    SAKURA = 3,
}
