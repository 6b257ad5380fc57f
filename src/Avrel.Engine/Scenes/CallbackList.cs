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
            group.HasGaps = true;
            slot = 0;
        }
    }

    public void Run()
    {
        foreach (var group in _groups)
        {
            if (group.HasGaps)
                CloseGaps(group);

            // One enabled during the pass joins the end and waits for the next.
            for (int i = 0, count = group.Members.Count; i < count; i++)
                group.Members[i]?.Run(callback);
        }
    }

    public void Clear() => _groups = [];

    private void CloseGaps(Group group)
    {
        group.HasGaps = false;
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
        public bool HasGaps { get; set; }
    }
}
