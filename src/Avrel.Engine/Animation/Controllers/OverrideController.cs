namespace Avrel.Engine.Animation;

/// <summary>A controller with some clips exchanged. A slot is one of the base's clips, and goes by that clip's name.</summary>
public sealed class OverrideController : AnimatorController
{
    /// <summary>Starts with the source's name and, when that is an override itself, with its exchanges.</summary>
    public OverrideController(AnimatorController source)
        : base(source.Layout, [.. source.StateClips])
    {
        Name = source.Name;
        Base = source is OverrideController other ? other.Base : source;
    }

    public AnimatorController Base { get; }

    /// <summary>Every slot, with its replacement if it has one.</summary>
    public IEnumerable<(AnimationClip Slot, AnimationClip? Replacement)> Slots =>
        Layout
            .Clips.Zip(StateClips)
            .Where(pair => pair.First is not null)
            .Distinct()
            .Select(pair => (pair.First!, pair.Second == pair.First ? null : pair.Second));

    /// <summary>The clip that plays in a slot, or null without such a slot. Setting null gives the slot its own clip back.</summary>
    public AnimationClip? this[string slot]
    {
        get
        {
            // Walked rather than searched with a predicate, which would make a closure over the name at every call.
            for (var state = 0; state < Layout.Clips.Length; state++)
            {
                if (Layout.Clips[state]?.Name == slot)
                    return StateClips[state];
            }

            return null;
        }
        set
        {
            for (var state = 0; state < StateClips.Length; state++)
            {
                if (Layout.Clips[state] is { } own && own.Name == slot)
                    StateClips[state] = value ?? own;
            }
        }
    }
}
