using System.Buffers;

namespace Avrel.Client.Animation;

/// <summary>
/// Those who hear an effect projectile land, in the order they began to listen. Every composite effect with parts
/// that wait for a hit listens while it plays, so a crowd's listeners come and go all the time: adding and removing
/// one costs the same however many there are, where a multicast delegate copies them all. A hit reaches everybody who
/// listened when it landed, even those that stop listening while it is being heard.
/// </summary>
public sealed class HitListeners
{
    private const int LeastCompaction = 16;

    private readonly List<ProjectileHit?> _slots = [];
    private readonly Dictionary<ProjectileHit, Seat> _seats = [];
    private int _live;

    public int Count => _live;

    public void Add(ProjectileHit? listener)
    {
        if (listener is null)
            return;
        _seats[listener] = _seats.TryGetValue(listener, out var seat)
            ? new(_slots.Count, seat.Times + 1)
            : new(_slots.Count, 1);
        _slots.Add(listener);
        _live++;
    }

    /// <summary>Like a delegate's removal, the latest of equal listeners goes.</summary>
    public void Remove(ProjectileHit? listener)
    {
        if (listener is null || !_seats.TryGetValue(listener, out var seat))
            return;
        _slots[seat.Slot] = null;
        _live--;
        if (seat.Times == 1)
            _seats.Remove(listener);
        else
            _seats[listener] = new(LatestBefore(listener, seat.Slot), seat.Times - 1);
        if (_slots.Count - _live > Math.Max(LeastCompaction, _live))
            Compact();
    }

    /// <summary>Calls each listener; one that throws is logged and the rest still hear.</summary>
    public void Raise(SceneObject body, Transform? target, Vector3 point, Vector3 direction, int attackerId)
    {
        var count = _slots.Count;
        if (_live == 0)
            return;
        var heard = ArrayPool<ProjectileHit?>.Shared.Rent(count);
        try
        {
            _slots.CopyTo(heard);
            for (var i = 0; i < count; i++)
            {
                if (heard[i] is not { } listener)
                    continue;
                try
                {
                    listener(body, target, point, direction, attackerId);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
            }
        }
        finally
        {
            Array.Clear(heard, 0, count);
            ArrayPool<ProjectileHit?>.Shared.Return(heard);
        }
    }

    private int LatestBefore(ProjectileHit listener, int slot)
    {
        for (var i = slot - 1; i >= 0; i--)
        {
            if (_slots[i] is { } other && other.Equals(listener))
                return i;
        }

        return -1;
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _slots.Count; i++)
        {
            if (_slots[i] is not { } listener)
                continue;
            _slots[kept] = listener;
            var seat = _seats[listener];
            if (seat.Slot == i)
                _seats[listener] = seat with { Slot = kept };
            kept++;
        }

        _slots.RemoveRange(kept, _slots.Count - kept);
    }

    private readonly record struct Seat(int Slot, int Times);
}
