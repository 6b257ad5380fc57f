namespace Avrel.Engine.Animation;

/// <summary>A state as it plays at this moment. The default value stands for no state.</summary>
/// <param name="NormalizedTime">Times through the clip. It keeps growing past 1, whether or not the clip loops.</param>
/// <param name="Speed">The state's own, times its speed parameter.</param>
public readonly record struct StateInfo(string? Name, AnimationClip? Clip, float NormalizedTime, float Speed)
{
    /// <summary>Seconds for one time through at <see cref="Speed"/>.</summary>
    public float Length => Name is null ? 0 : AnimatorState.LengthOf(Clip) / (Speed == 0 ? 1 : MathF.Abs(Speed));

    public bool Is(string name) => Name == name;
}
