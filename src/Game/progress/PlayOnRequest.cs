using Domain.Entities;

// A new game to start at a position seen in the review: the deal and the moves up to it, and whether the computer
// plays the side that is not to move.
public sealed record PlayOnRequest(GameRecord Position, bool AgainstComputer);
