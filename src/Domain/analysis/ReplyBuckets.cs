using System.Runtime.CompilerServices;

namespace Domain.Analysis;

// Steps grouped by how many replies they leave the other side: a card shares its plant or its feature with
// six others, so 0..6. Lives on the searching thread's stack.
[InlineArray(Length)]
internal struct ReplyBuckets
{
    public const int Length = 7;

    private int element;
}
