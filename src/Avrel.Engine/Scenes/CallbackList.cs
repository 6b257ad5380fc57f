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

/// <summary>The behaviours that get one callback, by run order and then as enabled. It may change while it runs.</summary>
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
            group.Members.Add(behaviour);
            slot = group.Members.Count;
        }
        else
        {
            group.Members[slot - 1] = null;
            group.Gaps++;
            slot = 0;
        }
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

    public void Clear() => _groups = [];

    private void CloseGaps(Group group)
    {
        group.Gaps = 0;
        group.Members.RemoveAll(static member => member is null);
        for (var i = 0; i < group.Members.Count; i++)
            group.Members[i]!.Slots[(int)callback] = i + 1;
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
        public List<Behaviour?> Members { get; } = [];
        public int Gaps { get; set; }
    }
}
