using System.Runtime.CompilerServices;

namespace Domain.Strategy;

// What stays fixed during one search, plus its node count. Lives on the searching thread's stack.
internal struct SearchContext
{
    // For every cell that held a board card when the search began: the other such cells whose card
    // shares its plant or its feature. A card never moves, so these masks hold for the whole search.
    public CellMasks Related;

    // Per side (0 left, 1 right): whether its player is a bot.
    public SidePair IsBot;

    // Per side: the shift of the colour its tokens are placed in.
    public SidePair PlaceShift;

    // Per side: the shift of the colour examined when that side has just moved (its player's colour).
    public SidePair CheckShift;

    public long Nodes;
}

[InlineArray(16)]
internal struct CellMasks
{
    private int element;
}

[InlineArray(2)]
internal struct SidePair
{
    private int element;
}
