namespace Avrel.Engine.Physics;

/// <summary>Which movers are inside one trigger. Only triggers that somebody listens to have one, so the rest cost nothing.</summary>
internal sealed class TriggerWatch(Collider trigger)
{
    private static readonly List<TriggerWatch> All = [];

    // The lists keep the order in which movers were found. Whether a mover was found, in this step or the one before,
    // and what was judged of it last, it carries itself: a crowd can fill an area, and looking each of them up in a
    // set would cost more than the rest of the step.
    private List<Collider> _inside = [];
    private List<Collider> _before = [];
    private readonly List<bool> _insideBefore = [];
    private int _step;

    // Most of a crowd stands still from one step to the next, and so do triggers: what was found for the same capsule
    // in the same place holds.
    private (Matrix4x4 Pose, int Shape) _judgedAt;

    public event Action<Collider>? Entered;
    public event Action<Collider>? Stayed;
    public event Action<Collider>? Exited;

    internal bool IsOrphan => !trigger.IsAlive();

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
        _insideBefore.Clear();
        _step++;
        if (trigger is { IsRunning: true, IsTrigger: true })
        {
            CollisionWorld.Refresh();
            var near = CollisionWorld.MoversNear(trigger.Extent);
            var place = (trigger.Transform.LocalToWorld, trigger.ShapeVersion);
            bool placeHeld = place == _judgedAt;
            _judgedAt = place;
            foreach (var other in near)
            {
                if (other is not CapsuleMover mover)
                    continue;

                var mark = MarkOf(mover);
                if (Overlaps(mover, mark, placeHeld) && mark.InsideAt != _step)
                {
                    _insideBefore.Add(mark.InsideAt == _step - 1);
                    mark.InsideAt = _step;
                    _inside.Add(mover);
                }
            }
        }

        foreach (var other in _before)
        {
            if (other.IsAlive() && MarkOf(other).InsideAt != _step)
                Guarded.Raise(Exited, other);
        }

        for (var i = 0; i < _inside.Count; i++)
            Guarded.Raise(_insideBefore[i] ? Stayed : Entered, _inside[i]);
    }

    private bool Overlaps(CapsuleMover mover, TriggerMark mark, bool placeHeld)
    {
        var capsule = mover.WorldCapsule;
        if (!placeHeld || mark.JudgedAt != _step - 1 || mark.Capsule != capsule)
            (mark.Capsule, mark.Overlaps) = (capsule, ShapeQueries.Overlaps(trigger, capsule));
        mark.JudgedAt = _step;
        return mark.Overlaps;
    }

    /// <summary>What this trigger knows of the mover, made on their first meeting.</summary>
    private TriggerMark MarkOf(Collider mover)
    {
        var marks = mover.TriggerMarks;
        for (var i = 0; i < marks.Count; i++)
        {
            if (marks[i].Watch == this)
                return marks[i];
        }

        // Those of triggers that are gone would otherwise gather on a mover that lives long.
        marks.RemoveAll(static known => known.Watch.IsOrphan);
        var mark = new TriggerMark(this);
        marks.Add(mark);
        return mark;
    }
}

/// <summary>One trigger's knowledge of one mover. Steps are counted by the trigger from 1; -1 is never.</summary>
internal sealed class TriggerMark(TriggerWatch watch)
{
    public TriggerWatch Watch => watch;

    /// <summary>The last step in which the mover was found inside.</summary>
    public int InsideAt = -1;

    /// <summary>The last step in which the trigger judged the mover, and what it found for which capsule.</summary>
    public int JudgedAt = -1;

    public Capsule Capsule;
    public bool Overlaps;
}
