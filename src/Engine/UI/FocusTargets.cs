using System.Numerics;

namespace Engine.UI;

/// <summary>Which objects the focus may reach now, in which order, and where each focus key leads.</summary>
internal static class FocusTargets
{
    /// <summary>
    /// The live interactable buttons, text fields and <see cref="Focusable"/> objects that a click at their middle would reach, so
    /// nothing covered by a prompt or a dim, in the order the scene made them (its draw order).
    /// </summary>
    internal static List<GameObject> Find(World world)
    {
        var nodes = new UiLayout().Walk(world);
        var targets = new List<GameObject>();
        foreach (var node in nodes)
        {
            var rect = node.WindowRect;
            if (rect.Width > 0 && rect.Height > 0 && IsCandidate(node.Object) && TopReceiver(nodes, rect.Center) == node.Object)
            {
                targets.Add(node.Object);
            }
        }

        return targets;
    }

    /// <summary>The main action of the panel drawn last, else the first stop of the tab order.</summary>
    internal static GameObject MainAction(List<GameObject> targets) =>
        targets.LastOrDefault(t => t.GetComponent<Focusable>() is { IsLive: true, First: true })
        ?? targets.FirstOrDefault(InTabOrder)
        ?? targets[0];

    /// <summary>The next (or, for -1, the previous) target in the tab order after <paramref name="from"/>, wrapping round.</summary>
    internal static GameObject Step(List<GameObject> targets, GameObject from, int direction)
    {
        var index = targets.IndexOf(from);
        for (var step = 1; step <= targets.Count; step++)
        {
            var candidate = targets[(((index + (direction * step)) % targets.Count) + targets.Count) % targets.Count];
            if (InTabOrder(candidate))
            {
                return candidate;
            }
        }

        return from;
    }

    /// <summary>The nearest target in the arrow's direction, favouring those straight ahead; <paramref name="from"/> when there is none.</summary>
    internal static GameObject Toward(List<GameObject> targets, GameObject from, Key arrow)
    {
        var direction = arrow switch
        {
            Key.Left => -Vector2.UnitX,
            Key.Right => Vector2.UnitX,
            Key.Up => -Vector2.UnitY,
            _ => Vector2.UnitY,
        };
        var start = Middle(from);
        GameObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var target in targets)
        {
            var offset = Middle(target) - start;
            var ahead = Vector2.Dot(offset, direction);
            var aside = MathF.Abs(Vector2.Dot(offset, new Vector2(direction.Y, direction.X)));
            var score = ahead + (2 * aside);
            if (target != from && ahead > 1 && score < bestScore)
            {
                best = target;
                bestScore = score;
            }
        }

        return best ?? from;
    }

    private static bool IsCandidate(GameObject node) =>
        node.GetComponent<Button>() is { IsLive: true, Interactable: true } || node.GetComponent<Focusable>() is { IsLive: true }
        || node.GetComponent<TextField>() is { IsLive: true };

    private static bool InTabOrder(GameObject node) => node.GetComponent<Focusable>() is not { IsLive: true, InTabOrder: false };

    private static Vector2 Middle(GameObject node) => UiLayout.Resolve(node)?.WindowRect.Center ?? Vector2.Zero;

    private static GameObject? TopReceiver(List<UiNode> nodes, Vector2 point)
    {
        for (var index = nodes.Count - 1; index >= 0; index--)
        {
            var node = nodes[index];
            if (node.BlocksRaycasts && node.WindowRect.Contains(point) && node.Object.GetComponents<Graphic>().Any(g => g.IsLive && g.RaycastTarget))
            {
                return PointerRouter.Receiver(node.Object);
            }
        }

        return null;
    }
}
