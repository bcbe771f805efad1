using Domain.Entities;

namespace Domain.Analysis;

// One legal step rated for the player who makes it, both sides playing perfectly afterwards. Plies counts
// the moves until the game ends, this step being the first: the winner ends it as soon as it can, the loser
// holds out as long as it can.
public readonly record struct StepRating(Step Step, bool Wins, int Plies);
