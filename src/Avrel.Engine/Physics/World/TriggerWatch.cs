namespace Avrel.Engine.Physics;

/// <summary>Which movers are inside one trigger. Only triggers that somebody listens to have one, so the rest cost nothing.</summary>
internal sealed class TriggerWatch(Collider trigger)
{
    private static readonly List<TriggerWatch> All = [];

    // The lists keep the order in which movers were found; the sets answer whether one was, since a crowd can fill
    // an area and a search of a list for each mover would cost the square of its size.
    private List<Collider> _inside = [];
    private List<Collider> _before = [];
    private HashSet<Collider> _insideSet = [];
    private HashSet<Collider> _beforeSet = [];

    // Most of a crowd stands still from one step to the next, and so do triggers: what was found for the same capsule
    // in the same place holds.
    private Dictionary<Collider, (Capsule Capsule, bool Overlaps)> _verdicts = [];
    private Dictionary<Collider, (Capsule Capsule, bool Overlaps)> _lastVerdicts = [];
    private (Matrix4x4 Pose, int Shape) _judgedAt;

    public event Action<Collider>? Entered;
    public event Action<Collider>? Stayed;
    public event Action<Collider>? Exited;

    private bool IsOrphan => !trigger.IsAlive();

    public static TriggerWatch Of(Collider trigger)
    {
        if (trigger.Watch is null)
            All.Add(trigger.Watch = new TriggerWatch(trigger));
        return trigger.Watch;
    }

    public static void StepAll()
    {
        All.RemoveAll(static watch => watch.IsOrphan);
        for (var i = 0; i < All.Count; i++)
            All[i].Step();
    }

    public static void Reset() => All.Clear();

    private void Step()
    {
        (_before, _inside) = (_inside, _before);
        (_beforeSet, _insideSet) = (_insideSet, _beforeSet);
        _inside.Clear();
        _insideSet.Clear();
        if (trigger is { IsRunning: true, IsTrigger: true })
        {
            CollisionWorld.Refresh();
            var near = CollisionWorld.MoversNear(trigger.Extent);
            (_lastVerdicts, _verdicts) = (_verdicts, _lastVerdicts);
            _verdicts.Clear();
            var place = (trigger.Transform.LocalToWorld, trigger.ShapeVersion);
            if (place != _judgedAt)
            {
                _judgedAt = place;
                _lastVerdicts.Clear();
            }

            foreach (var other in near)
            {
                if (other is CapsuleMover mover && Overlaps(mover) && _insideSet.Add(mover))
                    _inside.Add(mover);
            }
        }
        else
        {
            _verdicts.Clear();
        }

        foreach (var other in _before)
        {
            if (other.IsAlive() && !_insideSet.Contains(other))
                Guarded.Raise(Exited, other);
        }

        foreach (var other in _inside)
            Guarded.Raise(_beforeSet.Contains(other) ? Stayed : Entered, other);
    }

    private bool Overlaps(CapsuleMover mover)
    {
        var capsule = mover.WorldCapsule;
        var overlaps =
            _lastVerdicts.TryGetValue(mover, out var known) && known.Capsule == capsule
                ? known.Overlaps
                : ShapeQueries.Overlaps(trigger, capsule);
        _verdicts[mover] = (capsule, overlaps);
        return overlaps;
    }
}
