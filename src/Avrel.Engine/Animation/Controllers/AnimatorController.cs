namespace Avrel.Engine.Animation;

/// <summary>A state machine's parameters, states and clips, read from an ".animator.json" file.</summary>
public class AnimatorController : Asset
{
    internal AnimatorController(MachineLayout layout, AnimationClip?[] stateClips) =>
        (Layout, StateClips) = (layout, stateClips);

    /// <summary>In authored order.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => Layout.Parameters;

    /// <summary>The clips that the states play, each once.</summary>
    public IEnumerable<AnimationClip> Clips => StateClips.OfType<AnimationClip>().Distinct();

    /// <summary>As authored, state by state. Animators run copies of them.</summary>
    public IReadOnlyList<StateBehaviour> Behaviours => Layout.Behaviours;

    internal MachineLayout Layout { get; }

    /// <summary>By state index.</summary>
    internal AnimationClip?[] StateClips { get; }

    /// <summary>The first clip of that name that a state plays, or null. Asked per attack, so it walks without a query.</summary>
    public AnimationClip? ClipNamed(string name)
    {
        foreach (var clip in StateClips)
        {
            if (clip is not null && clip.Name == name)
                return clip;
        }

        return null;
    }

    public bool HasParameter(string name) => Layout.ParameterIndex.ContainsKey(name);

    /// <summary>The parameter's position among <see cref="Parameters"/>, shared by every override; -1 when it has none of that name.</summary>
    public int ParameterIndexOf(string name) => Layout.ParameterIndex.TryGetValue(name, out var index) ? index : -1;

    public bool HasState(string name) => Layout.StateByName.ContainsKey(name);

    /// <summary>The name by which an override exchanges the state's clip.</summary>
    public string? SlotOf(string state) =>
        Layout.StateByName.TryGetValue(state, out var found) ? Layout.Clips[found.Index]?.Name : null;
}
