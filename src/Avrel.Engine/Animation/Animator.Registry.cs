namespace Avrel.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// The enabled animators of active objects, in the order they were enabled: what a search of the scene would find,
    /// without the search. Main thread only; do not hold it across frames.
    /// </summary>
    public static IReadOnlyList<Animator> AllEnabled => AnimationModule.Running;
}
