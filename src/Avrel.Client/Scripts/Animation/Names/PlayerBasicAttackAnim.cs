/*
 * Recognises basic attacks in two ways: TryResolve by exact state name, the others by words in the
 * name of the clip an animator plays.
 */
namespace Avrel.Client.Animation;

/// <summary>The names of a player's basic attacks, and whether one is playing.</summary>
public static class PlayerBasicAttackAnim
{
    public const string Prefix01 = "jatk01_";
    public const string Prefix02 = "jatk02_";
    public const string Prefix03 = "jatk03_";

    public static bool TryResolve(string? animName) =>
        PlayerAnimStateMap.IndexOf(animName, Prefix01, Prefix02, Prefix03) >= 0;

    /// <summary>
    /// Takes "jatk01_bow" but not "atkwait_bow", which is a stance; null is no swing.
    /// </summary>
    public static bool IsSwingClipName(string? clipName)
    {
        return Has("atk") && !Has("wait") && !Has("run") && !Has("walk");

        bool Has(string word) => clipName?.Contains(word, StringComparison.OrdinalIgnoreCase) ?? false;
    }

    public static bool TryGetSwingClipLength(Animator? animator, out float length)
    {
        // The clip being faded to counts first, so a swing that fades into a wait gives false,
        // though length is still set.
        var clip = animator?.Next.Clip ?? animator?.Current.Clip;
        length = clip?.Length ?? 0;
        return length > AnimationDataCache.ShortestClipSeconds && IsSwingClipName(clip?.Name);
    }

    public static bool IsSwingPlaying(Animator? animator, float minNormalized)
    {
        // Unlike above, a swing that is fading out still counts. With minNormalized 0.8, phase 0.5
        // answers true and 0.8 false.
        var state = IsSwingClipName(animator?.Next.Clip?.Name) ? animator!.Next : animator?.Current ?? default;
        return IsSwingClipName(state.Clip?.Name) && state.NormalizedTime >= 0 && state.NormalizedTime < minNormalized;
    }
}
