/*
 * Sorts a track's keys once, so a read scans forward to the first key not before the time and
 * blends from its predecessor.
 */
namespace Engine.Animation;

/// <summary>Values at times, read in between by straight-line blending; before the first and after the last they hold.</summary>
internal sealed class Keyframes<T>
{
    private readonly (float Time, T Value)[] keys;
    private readonly Func<T, T, float, T> blend;

    internal Keyframes((float Time, T Value)[] keys, Func<T, T, float, T> blend)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A track needs at least one key.", nameof(keys));
        }

        // The sort is stable: keys sharing a time keep their given order and make a jump, the last
        // one's value applying just after.
        this.keys = keys.OrderBy(k => k.Time).ToArray();
        this.blend = blend;
    }

    internal T At(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                var (startTime, start) = keys[i - 1];
                var span = keys[i].Time - startTime;
                // Keys at 1 and 3 read at 1.5 blend by 0.25.
                return span <= 0 ? keys[i].Value : blend(start, keys[i].Value, (time - startTime) / span);
            }
        }

        return keys[^1].Value;
    }
}
