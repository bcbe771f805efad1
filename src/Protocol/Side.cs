namespace Kisetsu.Protocol;

// LEFT plays BLACK and moves first; RIGHT plays RED.
public enum Side
{
    LEFT = 0,
    RIGHT = 1,
}
