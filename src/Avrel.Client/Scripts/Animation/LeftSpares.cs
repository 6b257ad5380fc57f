using System.Diagnostics.CodeAnalysis;

namespace Avrel.Client.Animation;

/// <summary>
/// What has left an animation graph, taken again once two frames have passed: by then no pose reads it, and whoever
/// compared it with what plays now within its frame is done. A crowd's bodies start a clip every second or so.
/// </summary>
internal sealed class LeftSpares<T>(int mostSpare)
    where T : class
{
    private const int FramesBeforeReuse = 2;

    private readonly Queue<(T Item, int Frame)> _left = new();
    private readonly Stack<T> _spare = new();

    public void Leave(T item) => _left.Enqueue((item, Time.Frame));

    /// <summary>False while nothing has been out of the graph long enough.</summary>
    public bool TryTake([MaybeNullWhen(false)] out T item)
    {
        while (_left.TryPeek(out var left) && Time.Frame - left.Frame >= FramesBeforeReuse)
        {
            _left.Dequeue();
            if (_spare.Count < mostSpare)
                _spare.Push(left.Item);
        }

        return _spare.TryPop(out item);
    }
}
