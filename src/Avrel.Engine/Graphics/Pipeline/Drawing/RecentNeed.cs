namespace Avrel.Engine.Graphics;

/// <summary>
/// The most that a buffer was needed for in any frame of the last while, so that one grown for a crowd that has gone
/// can be made smaller again: not below what the recent frames used, and not before it is more than twice too large.
/// </summary>
internal struct RecentNeed
{
    /// <summary>In frames: a need is remembered for one to two of these.</summary>
    public const int While = 600;

    private int _most,
        _mostBefore,
        _frames;

    /// <summary>The most that any frame needed in the last one to two whiles.</summary>
    public readonly int Most => Math.Max(_most, _mostBefore);

    /// <summary>Takes in a frame's need; several calls in one frame count as one frame each.</summary>
    public void Note(int need)
    {
        _most = Math.Max(_most, need);
        if (++_frames < While)
            return;

        (_mostBefore, _most, _frames) = (_most, 0, 0);
    }

    /// <summary>The length to make the buffer, when one of <paramref name="length"/> has outgrown the recent need.</summary>
    /// <param name="least">The length that the buffer starts at, below which it never shrinks.</param>
    public readonly int? SmallerLength(int length, int least)
    {
        var fitting = Math.Max(least, 2 * Most);
        return length > 2 * fitting ? fitting : null;
    }
}
