using Engine;

namespace Router;

// A panel over others that the back key closes, and only it: a question, the review, the daily bonus, the move
// list. The scene's router closes the newest one shown before its own back-key rules apply.
public sealed class ClosedByBackKey : Component
{
    // Set by the scene set-up: what closing the panel does, and whether, while shown, it stands over others.
    public Action Close = () => { };
    public Func<bool> IsOver = () => true;

    // True when a panel was shown and has been closed.
    internal static bool CloseNewestShown(World world)
    {
        ClosedByBackKey? newest = null;
        foreach (var panel in world.FindAll<ClosedByBackKey>())
        {
            if (panel.GameObject.ActiveInHierarchy && panel.IsOver())
            {
                newest = panel;
            }
        }

        newest?.Close();
        return newest is not null;
    }
}
