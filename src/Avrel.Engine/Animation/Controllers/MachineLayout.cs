namespace Avrel.Engine.Animation;

/// <summary>The shape of a state machine, which a controller shares with every override of it.</summary>
internal sealed record MachineLayout(
    AnimatorParameter[] Parameters,
    AnimatorState[] States,
    AnimationClip?[] Clips,
    int DefaultState,
    StateTransition[] FromAnyState
)
{
    public Dictionary<string, int> ParameterIndex { get; } =
        Parameters.Index().ToDictionary(p => p.Item.Name, p => p.Index);
    public Dictionary<string, AnimatorState> StateByName { get; } = States.ToDictionary(state => state.Name);

    /// <summary>
    /// The states' behaviours as authored, state by state: gathered with the layout, which the controllers made from
    /// it share, so that no body's controller gathers them anew when the game first asks in a fight.
    /// </summary>
    public StateBehaviour[] Behaviours { get; } = [.. States.SelectMany(state => state.Behaviours)];
}
