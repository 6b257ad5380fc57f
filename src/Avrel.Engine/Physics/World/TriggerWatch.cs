namespace Avrel.Engine.Physics;

/// <summary>Which movers are inside one trigger. Only triggers that somebody listens to have one, so the rest cost nothing.</summary>
internal sealed class TriggerWatch(Collider trigger)
{
    private static readonly List<TriggerWatch> All = [];

    private List<Collider> _inside = [];
    private List<Collider> _before = [];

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
        _inside.Clear();
        if (trigger is { IsRunning: true, IsTrigger: true })
        {
            CollisionWorld.Refresh();
            foreach (var other in CollisionWorld.Near(trigger.Extent, Layers.All, triggers: false))
            {
                if (other is CapsuleMover mover && ShapeQueries.Overlaps(trigger, mover.WorldCapsule))
                    _inside.Add(mover);
            }
        }

        foreach (var other in _before)
        {
            if (other.IsAlive() && !_inside.Contains(other))
                Guarded.Raise(Exited, other);
        }

        foreach (var other in _inside)
            Guarded.Raise(_before.Contains(other) ? Stayed : Entered, other);
    }
}
