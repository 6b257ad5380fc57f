/*
 * Resolves clips through an animator's controller and derives lengths and event times from them.
 * Hits are kept in a static dictionary by controller name and motion name until ClearCache; misses
 * are not kept, so a missing clip is looked for again at each call.
 */
namespace Avrel.Client.Animation;

/// <summary>Finds a character's clips by their slot names. Controllers of one name share what was found.</summary>
public static class AnimationDataCache
{
    /// <summary>A shorter clip is a stand-in.</summary>
    public const float ShortestClipSeconds = 0.01f;

    private static readonly Dictionary<(string Controller, string Motion), AnimationClip> ClipCache = [];

    public static AnimationClip? GetOverrideClip(Animator? animator, string? motionName)
    {
        if (string.IsNullOrEmpty(motionName) || AnimatorUtils.ControllerOf(animator) is not { } controller)
            return null;

        var key = (controller.Name, motionName);
        // A cached clip that is no longer alive counts as a miss, and the search below overwrites
        // it.
        if (ClipCache.GetValueOrDefault(key).IfAlive() is { } known)
            return known;

        // An override controller is asked by slot name, any other by the clip's own name.
        var found = controller is OverrideController overrides ? overrides[motionName] : Named(controller, motionName);
        return found is null ? null : ClipCache[key] = found;
    }

    private static AnimationClip? Named(AnimatorController controller, string motionName) =>
        controller.ClipNamed(motionName);

    public static void ClearCache() => ClipCache.Clear();

    public static float GetOverrideLength(Animator? animator, string? motionName) =>
        GetOverrideClip(animator, motionName)?.Length ?? 1f;

    /// <summary>
    /// Gives 0 when the clip or the event is missing, the same answer as for an event at the very
    /// start.
    /// </summary>
    public static float GetEventTimeByName(Animator? animator, string? motionName, string eventName) =>
        GetEventTimeByName(GetOverrideClip(animator, motionName), eventName);

    /// <summary>Asked at every attack, so it walks the events without a query.</summary>
    public static float GetEventTimeByName(AnimationClip? clip, string eventName)
    {
        var events = clip?.Events ?? [];
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].Name == eventName)
                return events[i].Time;
        }

        return 0;
    }

    public static AnimationClip? GetActiveClip(Animator? animator) => animator?.Entering.Clip;
}
