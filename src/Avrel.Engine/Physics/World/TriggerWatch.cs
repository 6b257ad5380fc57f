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
            foreach (var other in CollisionWorld.Near(trigger.Extent, Layers.All, triggers: false))
            {
                if (
                    other is CapsuleMover mover
                    && ShapeQueries.Overlaps(trigger, mover.WorldCapsule)
                    && _insideSet.Add(mover)
                )
                    _inside.Add(mover);
            }
        }

        foreach (var other in _before)
        {
            if (other.IsAlive() && !_insideSet.Contains(other))
                Guarded.Raise(Exited, other);
        }

        foreach (var other in _inside)
            Guarded.Raise(_beforeSet.Contains(other) ? Stayed : Entered, other);
    }
}
