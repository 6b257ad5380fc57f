using System.Runtime.CompilerServices;

namespace Avrel.Engine.Scenes;

internal enum Callback
{
    FixedStep,
    Update,
    LateUpdate,
}

[InlineArray(3)]
internal struct CallbackSlots
{
    private int _first;
}

/// <summary>
/// The behaviours that get one callback, by run order and then as enabled. It may change while it runs. A resting
/// behaviour keeps its place but is not visited, and the pass does not touch it: once it wakes it is visited there
/// again, in the pass under way too if that has not yet gone by.
/// </summary>
internal sealed class CallbackList(Callback callback)
{
    /// <summary>The gaps of a group are closed once they are a quarter of its list.</summary>
    private const int GapsPerMember = 4;

    private Group[] _groups = [];

    public void SetListed(Behaviour behaviour, bool listed)
    {
        ref var slot = ref behaviour.Slots[(int)callback];
        if (!behaviour.Traits.Overrides[(int)callback] || listed == (slot != 0))
            return;

        var group = GroupOf(behaviour.Traits.Order);
        if (listed)
        {
            group.Listed.Add(behaviour);
            group.Members.Add(behaviour.Resting ? null : behaviour);
            slot = group.Members.Count;
        }
        else
        {
            (group.Listed[slot - 1], group.Members[slot - 1]) = (null, null);
            group.Gaps++;
            slot = 0;
        }
    }

    /// <summary>Takes a listed behaviour out of the pass, or puts it back, in its place.</summary>
    public void SetResting(Behaviour behaviour, bool resting)
    {
        var slot = behaviour.Slots[(int)callback];
        if (slot == 0)
            return;

        var group = GroupOf(behaviour.Traits.Order);
        group.Members[slot - 1] = resting ? null : behaviour;
    }

    public void Run()
    {
        foreach (var group in _groups)
        {
            // Closed only once they are many: the pass steps over a gap for less than closing them costs, and in a
            // crowd some behaviour is switched off in almost every frame.
            if (group.Gaps > 0 && group.Gaps * GapsPerMember >= group.Members.Count)
                CloseGaps(group);

            // One enabled during the pass joins the end and waits for the next.
            var count = group.Members.Count;
            if (BehaviourStats.Enabled)
            {
                for (var i = 0; i < count; i++)
                {
                    if (group.Members[i] is { } member)
                        BehaviourStats.RunTimed(member, callback);
                }
            }
            else
            {
                for (var i = 0; i < count; i++)
                    group.Members[i]?.Run(callback);
            }
        }
    }

    /// <summary>Lets every behaviour go, which may be listed again later as if it never had been.</summary>
    public void Clear()
    {
        foreach (var group in _groups)
        {
            foreach (var member in group.Listed)
            {
                if (member is not null)
                    member.Slots[(int)callback] = 0;
            }
        }

        _groups = [];
    }

    private void CloseGaps(Group group)
    {
        group.Gaps = 0;
        group.Listed.RemoveAll(static member => member is null);
        group.Members.Clear();
        for (var i = 0; i < group.Listed.Count; i++)
        {
            var member = group.Listed[i]!;
            member.Slots[(int)callback] = i + 1;
            group.Members.Add(member.Resting ? null : member);
        }
    }

    private Group GroupOf(int order)
    {
        foreach (var group in _groups)
        {
            if (group.Order == order)
                return group;
        }

        var added = new Group(order);
        _groups = [.. _groups.Append(added).OrderBy(group => group.Order)];
        return added;
    }

    private sealed class Group(int order)
    {
        public int Order => order;

        /// <summary>Every listed behaviour in its place, resting or not; null where one has left.</summary>
        public List<Behaviour?> Listed { get; } = [];

        /// <summary>As <see cref="Listed"/>, with null also where one rests: what the pass visits.</summary>
        public List<Behaviour?> Members { get; } = [];
        public int Gaps { get; set; }
    }
}
