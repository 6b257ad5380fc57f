namespace Avrel.Engine.Animation;

/// <summary>A state as authored, shared by every animator that plays its controller.</summary>
/// <param name="SpeedParameter">The index of the parameter that multiplies the speed.</param>
internal sealed record AnimatorState(
    int Index,
    string Name,
    float Speed,
    int? SpeedParameter,
    StateBehaviour[] Behaviours,
    StateTransition[] Transitions
)
{
    /// <summary>A state without motion lasts a second, so that its exit times still come.</summary>
    public static float LengthOf(AnimationClip? clip) => clip is { Length: > 0 } ? clip.Length : 1f;
}
