using Engine;

namespace Router;

// One back-key rule per press: the rule that acts on a press takes it, so rules further down the
// scene's tree (and stand-in screens above it, which take it first) never act on the same press.
internal static class BackKey
{
    public static bool Take(InputState input)
    {
        if (!input.BackKeyDown)
        {
            return false;
        }

        input.ConsumeBackKey();
        return true;
    }
}
