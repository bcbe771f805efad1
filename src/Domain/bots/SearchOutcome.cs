/*
 * Bundles what BitboardSearch.Run returns; MinMaxStrategy takes Choice or Score from it.
 */
using Domain.Entities;

namespace Domain.Strategy;

internal readonly record struct SearchOutcome(Step? Choice, int Score, long Nodes);
