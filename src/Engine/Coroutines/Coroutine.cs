using System.Collections;

namespace Engine;

/// <summary>
/// A running timed sequence: a C# iterator resumed by the frame loop at most once per frame.
/// It yields null (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForEndOfFrame"/>,
/// <see cref="WaitUntil"/>, another iterator (run to its end first) or another <see cref="Coroutine"/>.
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> stack = new();
    private float resumeAt;
    private Func<bool>? condition;
    private Coroutine? awaited;
    private int lastFrame = -1;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    /// <summary>The component the sequence belongs to; it stops with it.</summary>
    public Component Owner { get; }

    /// <summary>The sequence ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal bool WaitsForEndOfFrame { get; private set; }

    internal void Stop() => IsDone = true;

    /// <summary>
    /// Resumes the sequence if its wait is over. The frame pass resumes a sequence at most once per frame;
    /// the end-of-frame pass resumes exactly those that asked for it, even if they already ran this frame.
    /// </summary>
    internal void Resume(EngineTime time, bool endOfFrame)
    {
        if (IsDone || WaitsForEndOfFrame != endOfFrame || (!endOfFrame && lastFrame == time.FrameCount) || !WaitIsOver(time))
        {
            return;
        }

        lastFrame = time.FrameCount;
        WaitsForEndOfFrame = false;
        Advance(time);
    }

    /// <summary>Runs the first step at once, as a sequence does when it is started.</summary>
    internal void RunFirstStep(EngineTime time)
    {
        lastFrame = time.FrameCount;
        Advance(time);
    }

    /// <summary>
    /// When the sequence next wants to run: now (it waits for the next frame, a condition it must poll, or a
    /// sequence that ended), at a time (it waits for seconds), or never by itself (it waits for another sequence).
    /// </summary>
    internal (bool Now, double? At) Demand(EngineTime time)
    {
        if (IsDone)
        {
            return (false, null);
        }

        if (WaitsForEndOfFrame || condition is not null)
        {
            return (true, null);
        }

        if (awaited is not null)
        {
            return (awaited.IsDone, null);
        }

        return resumeAt > time.SinceStart ? (false, resumeAt) : (true, null);
    }

    private bool WaitIsOver(EngineTime time) =>
        time.SinceStart >= resumeAt
        && (condition is null || condition())
        && (awaited is null || awaited.IsDone);

    private void Advance(EngineTime time)
    {
        condition = null;
        awaited = null;
        resumeAt = 0;
        while (!IsDone)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                if (stack.Count == 0)
                {
                    IsDone = true;
                }

                continue;
            }

            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds wait:
                    resumeAt = time.SinceStart + wait.Seconds;
                    return;
                case WaitForEndOfFrame:
                    WaitsForEndOfFrame = true;
                    return;
                case WaitUntil wait:
                    condition = wait.Condition;
                    return;
                case Coroutine other:
                    awaited = other;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
    }
}
