namespace Engine.Raylib;

/// <summary>
/// Notices the window's drawable changing size. A driver may give the buffer its new size only at the swap after it
/// learnt of the change, so the first frame drawn after a resize can land in the old buffer, shifted or cut off; when
/// the next frames repeat that picture they would not be drawn, and the window would keep showing it. So the frames
/// after a change are drawn, whatever they show, until the size has held for a few of them.
/// </summary>
internal sealed class DrawableSize(int width, int height)
{
    private const int FramesToDraw = 3;

    private (int Width, int Height) last = (width, height);
    private int drawLeft;

    /// <summary>A frame after a change is still to be drawn: the window must not wait for events meanwhile.</summary>
    public bool Settling => drawLeft > 0;

    /// <summary>
    /// Called once for each frame that could be drawn, with the drawable's size now: true when this frame must be
    /// drawn even if it repeats the last picture.
    /// </summary>
    public bool MustDraw(int nowWidth, int nowHeight)
    {
        if ((nowWidth, nowHeight) != last)
        {
            last = (nowWidth, nowHeight);
            drawLeft = FramesToDraw;
        }

        if (drawLeft == 0)
        {
            return false;
        }

        drawLeft--;
        return true;
    }
}
