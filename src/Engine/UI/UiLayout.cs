/*
 * Turns anchors, pivots, scales and grid cells into window rectangles, carrying alpha and click
 * blocking down the tree. Walk descends from each root canvas, while Resolve climbs from one
 * object to its outermost live canvas and works back down. Both build on CanvasFrame and Place, so
 * they agree as long as they hand Place the same grid index. Each placement gives two results: a
 * UiNode for the caller, and a Frame against which the node's children are placed.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays out the live UI for the current window: canvases in sort order, each tree parents first, so a later node
/// draws over an earlier one. Every call reads the tree as it is; only the lists are kept, to be filled again.
/// </summary>
internal sealed class UiLayout
{
    private readonly List<UiNode> nodes = [];
    private readonly List<Canvas> canvases = [];

    /// <summary>Every live UI object in draw order; the list is filled again by the next call.</summary>
    internal List<UiNode> Walk(World world)
    {
        var window = WindowSize(world);
        nodes.Clear();
        foreach (var canvas in RootCanvases(world))
        {
            var frame = CanvasFrame(canvas, window, out var node);
            nodes.Add(node);
            AddChildren(canvas.GameObject, frame, nodes);
        }

        return nodes;
    }

    /// <summary>The layout of one object, or null when it is not live under a canvas.</summary>
    internal static UiNode? Resolve(GameObject target)
    {
        if (!target.ActiveInHierarchy)
        {
            return null;
        }

        Canvas? outermost = null;
        for (var node = target; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Canvas>() is { IsLive: true } found)
            {
                // The climb goes on after a match, so a higher canvas replaces this one and a
                // nested canvas is placed like an ordinary child.
                outermost = found;
            }
        }

        if (outermost is not { } canvas)
        {
            return null;
        }

        FrameOf(target, canvas, WindowSize(target.World), out var result);
        return result;
    }

    // The frame of a node under the canvas, its parents' frames first.
    private static Frame FrameOf(GameObject node, Canvas canvas, Vector2 window, out UiNode result)
    {
        if (node == canvas.GameObject)
        {
            return CanvasFrame(canvas, window, out result);
        }

        // Never null here: Resolve found the canvas among the target's own ancestors, so the
        // recursion reaches it before the tree's top.
        var parent = node.Parent!;
        var parentFrame = FrameOf(parent, canvas, window, out _);
        var grid = parent.GetComponent<GridLayout>() is { IsLive: true } g ? g : null;
        var index = grid is null ? 0 : ActiveIndex(parent, node);
        return Place(node, parentFrame, grid, index, out result);
    }

    private static void AddChildren(GameObject parent, Frame frame, List<UiNode> nodes)
    {
        var grid = parent.GetComponent<GridLayout>() is { IsLive: true } g ? g : null;
        var index = 0;
        foreach (var child in parent.ChildList)
        {
            // An inactive child takes no grid cell, so later siblings move up, and its whole
            // subtree is left out.
            if (!child.ActiveSelf)
            {
                continue;
            }

            var childFrame = Place(child, frame, grid, index++, out var node);
            nodes.Add(node);
            AddChildren(child, childFrame, nodes);
        }
    }

    private static Frame CanvasFrame(Canvas canvas, Vector2 window, out UiNode node)
    {
        var area = canvas.AreaFor(window, canvas.World.Insets);
        var inArea = canvas.WindowRectFor(area.Size);
        // The rectangle is relative to the area, since only the area's size went in; adding the
        // area's origin makes it a window position.
        var rect = inArea with { X = inArea.X + area.X, Y = inArea.Y + area.Y };
        var scale = canvas.ScaleFor(area.Size);
        var toWindow = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(rect.X, rect.Y);
        var (alpha, blocks) = Group(canvas.GameObject, 1f, true);
        node = new UiNode(canvas.GameObject, rect, new Vector2(scale), alpha, blocks);
        // A zero pivot puts the canvas's local origin at its top-left corner.
        return new Frame(toWindow, canvas.SizeFor(area.Size), Vector2.Zero, alpha, blocks);
    }

    private static Frame Place(GameObject child, Frame parent, GridLayout? grid, int index, out UiNode node)
    {
        // The parent's top-left corner in its own coordinates: pivot (0.5, 0.5) and size (200,
        // 100) give (-100, -50).
        var parentMin = -parent.Pivot * parent.Size;
        var rectTransform = child.GetComponent<RectTransform>();
        Vector2 size;
        Vector2 pivot;
        Vector2 pivotPosition;
        if (grid is not null)
        {
            // Inside a grid the cell decides size and position; of the RectTransform only the
            // pivot still counts.
            size = grid.CellSize;
            pivot = rectTransform?.Pivot ?? new Vector2(0.5f);
            pivotPosition = parentMin + grid.CellOrigin(index, parent.Size) + (pivot * size);
        }
        else if (rectTransform is not null)
        {
            var anchorMin = parentMin + (rectTransform.AnchorMin * parent.Size);
            var anchorMax = parentMin + (rectTransform.AnchorMax * parent.Size);
            // SizeDelta adds to the anchors' span: anchors 0 and 1 in a parent 400 wide with -20
            // give 380, while equal anchors give SizeDelta itself.
            size = anchorMax - anchorMin + rectTransform.SizeDelta;
            pivot = rectTransform.Pivot;
            pivotPosition = Vector2.Lerp(anchorMin, anchorMax, pivot) + rectTransform.AnchoredPosition;
        }
        else
        {
            // Without a RectTransform the child takes its parent's size, centred and shifted by
            // its LocalPosition.
            size = parent.Size;
            pivot = new Vector2(0.5f);
            pivotPosition = parentMin + (parent.Size / 2) + new Vector2(child.LocalPosition.X, child.LocalPosition.Y);
        }

        // Scaling comes before the move, so the child scales about its pivot and the pivot stays
        // where it was placed.
        var local = Matrix3x2.CreateScale(child.LocalScale.X, child.LocalScale.Y) * Matrix3x2.CreateTranslation(pivotPosition);
        var toWindow = local * parent.ToWindow;
        // Two opposite corners are enough because the transforms only scale and move; Min and Abs
        // keep the rectangle upright when a negative scale swaps the corners.
        var a = Vector2.Transform(-pivot * size, toWindow);
        var b = Vector2.Transform((Vector2.One - pivot) * size, toWindow);
        var rect = new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        var (alpha, blocks) = Group(child, parent.Alpha, parent.BlocksRaycasts);
        node = new UiNode(child, rect, new Vector2(MathF.Abs(toWindow.M11), MathF.Abs(toWindow.M22)), alpha, blocks);
        return new Frame(toWindow, size, pivot, alpha, blocks);
    }

    /// <summary>
    /// Nested groups multiply, so 0.5 inside 0.5 gives 0.25, and one live group that lets clicks
    /// through does so for everything below it.
    /// </summary>
    private static (float Alpha, bool Blocks) Group(GameObject node, float alpha, bool blocks) =>
        node.GetComponent<CanvasGroup>() is { IsLive: true } group
            ? (alpha * group.Alpha, blocks && group.BlocksRaycasts)
            : (alpha, blocks);

    /// <summary>
    /// Must number children as AddChildren does, counting only active siblings before the child;
    /// otherwise Resolve and Walk would put it in different cells.
    /// </summary>
    private static int ActiveIndex(GameObject parent, GameObject child)
    {
        var index = 0;
        foreach (var sibling in parent.Children)
        {
            if (sibling == child)
            {
                return index;
            }

            if (sibling.ActiveSelf)
            {
                index++;
            }
        }

        return index;
    }

    // The outermost live canvases, by sort order (tree order among equals).
    private List<Canvas> RootCanvases(World world)
    {
        canvases.Clear();
        world.CollectLive(canvases);
        // Nested canvases are dropped here because AddChildren reaches them through their root;
        // keeping them would list them twice.
        canvases.RemoveAll(c => c.GameObject.Parent?.GetComponentInParent<Canvas>() is { IsLive: true });
        for (var i = 1; i < canvases.Count; i++)
        {
            var moving = canvases[i];
            var j = i - 1;
            // The strict comparison keeps equal canvases in their collected order, which List.Sort
            // does not promise.
            while (j >= 0 && canvases[j].SortOrder > moving.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = moving;
        }

        return canvases;
    }

    private static Vector2 WindowSize(World world) => new(world.Device.ScreenWidth, world.Device.ScreenHeight);

    /// <summary>A laid-out parent as its children see it: local origin at its pivot, y down.</summary>
    private readonly record struct Frame(Matrix3x2 ToWindow, Vector2 Size, Vector2 Pivot, float Alpha, bool BlocksRaycasts);
}
