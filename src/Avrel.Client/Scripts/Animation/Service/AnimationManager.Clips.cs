namespace Avrel.Client.Animation;

public sealed partial class AnimationManager
{
    public static float ResolveAttackClipLength(Animator? animator, string stateName) =>
        animator?.Next.Clip?.Length ?? (TryFindNamedClipLength(animator, stateName, out var length) ? length : 1f);

    public static bool TryFindNamedClipLength(Animator? animator, string nameContains, out float length)
    {
        length = 0;
        if (animator is null || string.IsNullOrEmpty(nameContains))
            return false;

        var clip = AnimatorUtils
            .ControllerOf(animator)
            ?.Clips.FirstOrDefault(clip => clip.Name.Contains(nameContains, StringComparison.OrdinalIgnoreCase));
        length = clip?.Length ?? AnimationDataCache.GetOverrideLength(animator, nameContains);
        return clip is not null || length > AnimationDataCache.ShortestClipSeconds;
    }

    public float GetClipLengthByName(int objectId, string nameContains, float fallback) =>
        TryFindNamedClipLength(GetRegisteredController(objectId)?.Animator, nameContains, out var length)
            ? length
            : fallback;

    public float ApplyLinearMeleePAtkSpeed(int objectId, string animName, float clipLengthSec = 0)
    {
        if (GetModel(objectId) is not { } model)
            return 1f;

        var rate = AttackTimingHelper.OriginalMeleeAnimRate(model.Entity, animName);
        if (rate <= 0)
        {
            var length =
                clipLengthSec > 0 ? clipLengthSec : ResolveAttackClipLength(model.Controller.Animator, animName);
            rate = AttackTimingHelper.ComputeLinearPAtkSpeed(
                length,
                AttackTimingHelper.ResolveAttackCycleMs(model.Entity, animName)
            );
        }

        model.Controller.SetPAtkSpeed(rate);
        return rate;
    }

    public float[] GetOverrideClipsDurations(int objectId, string[]? names) =>
        [.. OverrideClips(objectId, names).Select(clip => clip?.Length ?? 0)];

    public float GetOverrideEventTimeByName(int objectId, string[]? names, string eventName) =>
        OverrideClips(objectId, names)
            .Select(clip => AnimationDataCache.GetEventTimeByName(clip, eventName))
            .FirstOrDefault(time => time != 0);

    private IEnumerable<AnimationClip?> OverrideClips(int objectId, string[]? names)
    {
        var race = GetRegisteredController(objectId)?.GetAnimatorName();
        return (names ?? []).Select(name => SkillAnimationDatabase.GetOverrideClip(name, race));
    }
}
