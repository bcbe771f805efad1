using System.Collections;

namespace Domain.Entities;

// Distinct steps enumerated in the order each was first added; the bots' tie-breaks rely on that order.
// Only the rules fill it: the view and the bots read the game's own cached set.
public sealed class StepSet : IReadOnlyCollection<Step>
{
    private readonly List<Step> ordered = [];
    private readonly HashSet<Step> members = [];

    public int Count => ordered.Count;

    public bool Contains(Step step) => members.Contains(step);

    public IEnumerator<Step> GetEnumerator() => ordered.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void Add(Step step)
    {
        if (members.Add(step))
        {
            ordered.Add(step);
        }
    }
}
