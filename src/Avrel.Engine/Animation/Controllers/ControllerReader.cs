/*
 * Turns authored JSON into a controller by way of plain source objects, which hold names where the
 * finished layout holds indices. Read fills a ControllerSource, then either exchanges clips of a
 * base controller or builds a new layout from states, parameters and transitions. An index is the
 * entry's place in its source array, and a state, parameter or clip slot that cannot be found ends
 * the reading with an InvalidDataException.
 */
namespace Avrel.Engine.Animation;

/// <summary>Reads an ".animator.json" file and resolves its names. docs/animation.md has the format.</summary>
internal static class ControllerReader
{
    public static AnimatorController Read(AssetFile file)
    {
        var source = new AuthoredJson(file.Path).Read<ControllerSource>(file.ParseJson());
        // With a base, only the overrides count and any states or parameters beside it go unread;
        // without one, the overrides are what is ignored.
        var controller = source.Base is null ? Build(source) : Override(source.Base, source.Overrides);
        controller.Name = source.Name ?? file.Name;
        return controller;
    }

    private static OverrideController Override(
        AnimatorController original,
        Dictionary<string, AnimationClip?> overrides
    )
    {
        var controller = new OverrideController(original);
        // The slot is read before it is written, so a misspelt name fails here. The new clip
        // itself may be null.
        foreach (var (slot, clip) in overrides)
            controller[slot] = controller[slot] is null ? throw Unknown("clip slot", slot) : clip;
        return controller;
    }

    private static AnimatorController Build(ControllerSource source)
    {
        if (source.States.Length == 0)
            throw new InvalidDataException("It has neither states nor a base.");

        // One entry per state, null where it has no clip, so that a state's index also finds its
        // clip. Layout and controller share this array.
        AnimationClip?[] clips = [.. source.States.Select(state => state.Clip)];
        var layout = new MachineLayout(
            [.. source.Parameters.Select(p => new AnimatorParameter(p.Name, p.Type, p.Default))],
            [.. source.States.Select(ToState)],
            clips,
            source.DefaultState is null ? 0 : StateIndex(source.DefaultState),
            [.. source.AnyState.Select(ToTransition)]
        );
        return new AnimatorController(layout, clips);

        AnimatorState ToState(StateSource state, int index) =>
            new(
                index,
                state.Name,
                state.Speed,
                state.SpeedParameter is { } name ? ParameterIndex(name) : null,
                state.Behaviours,
                [.. state.Transitions.Select(ToTransition)]
            );

        // Without conditions or an exit time of its own, a transition gets exit time 1; with
        // "When": ["run"] it stays null, and an authored value wins in both cases.
        StateTransition ToTransition(TransitionSource way) =>
            new(
                StateIndex(way.To),
                [.. way.When.Select(text => Condition.Parse(text, ParameterIndex))],
                way.Seconds,
                way.ExitTime ?? (way.When.Length == 0 ? 1f : null),
                way.ToSelf
            );

        // The first match wins if a name occurs twice, and -1 from the search becomes the
        // exception.
        int StateIndex(string name) =>
            Array.FindIndex(source.States, s => s.Name == name) is >= 0 and var index
                ? index
                : throw Unknown("state", name);

        int ParameterIndex(string name) =>
            Array.FindIndex(source.Parameters, p => p.Name == name) is >= 0 and var index
                ? index
                : throw Unknown("parameter", name);
    }

    private static InvalidDataException Unknown(string kind, string name) => new($"It has no {kind} \"{name}\".");

    /// <summary>
    /// The initial values here and in the classes below stand for whatever the reader leaves unset,
    /// such as speed 1 or a transition of 0.1 seconds.
    /// </summary>
    private sealed class ControllerSource
    {
        public string? Name { get; set; }
        public AnimatorController? Base { get; set; }
        public Dictionary<string, AnimationClip?> Overrides { get; set; } = [];
        public ParameterSource[] Parameters { get; set; } = [];
        public StateSource[] States { get; set; } = [];
        public string? DefaultState { get; set; }
        public TransitionSource[] AnyState { get; set; } = [];
    }

    private sealed class ParameterSource
    {
        public string Name { get; set; } = "";
        public ParameterType Type { get; set; }
        public double Default { get; set; }
    }

    private sealed class StateSource
    {
        public string Name { get; set; } = "";
        public AnimationClip? Clip { get; set; }
        public float Speed { get; set; } = 1f;
        public string? SpeedParameter { get; set; }
        public StateBehaviour[] Behaviours { get; set; } = [];
        public TransitionSource[] Transitions { get; set; } = [];
    }

    private sealed class TransitionSource
    {
        public string To { get; set; } = "";
        public string[] When { get; set; } = [];
        public float Seconds { get; set; } = 0.1f;
        public float? ExitTime { get; set; }
        public bool ToSelf { get; set; }
    }
}
