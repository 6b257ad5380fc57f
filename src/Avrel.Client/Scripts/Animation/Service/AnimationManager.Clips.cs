/*
 * Answers how long clips last and when their events fire, and derives the attack speed from them.
 * Lengths by name are read from the character's own animator, while the override queries go to
 * SkillAnimationDatabase with the controller's animator name as the race.
 */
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

        // The first clip whose name contains the text wins, whatever the case: "atk" also matches
        // "SpAtk01". Only without such a clip is the text tried as an exact slot name.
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

        // A positive rate from the helper is used as it is. Otherwise the rate comes from the clip
        // length and the attack cycle in milliseconds, where a positive length from the caller
        // saves the lookup.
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

    // By index, with no enumerators or closures: every cast of a crowd asks these.
    public float[] GetOverrideClipsDurations(int objectId, string[]? names)
    {
        if (names is not { Length: > 0 })
            return [];

        var durations = new float[names.Length];
        FillOverrideClipsDurations(objectId, names, durations);
        return durations;
    }

    /// <summary>As <see cref="GetOverrideClipsDurations"/>, into the caller's array of the names' length.</summary>
    public void FillOverrideClipsDurations(int objectId, string[] names, float[] durations)
    {
        // Looked up once for all names. Durations keep the order of the names, with 0 for a name
        // that has no clip; an array shorter than the names would throw.
        var race = RaceOf(objectId);
        for (var i = 0; i < names.Length; i++)
            durations[i] = SkillAnimationDatabase.GetOverrideClip(names[i], race)?.Length ?? 0;
    }

    public float GetOverrideEventTimeByName(int objectId, string[]? names, string eventName) =>
        GetOverrideEventTimeByName(objectId, names, 0, eventName);

    /// <summary>The first clip from <paramref name="first"/> on that has the event gives its time; 0 when none has.</summary>
    public float GetOverrideEventTimeByName(int objectId, string[]? names, int first, string eventName)
    {
        if (names is null)
            return 0;

        var race = RaceOf(objectId);
        for (var i = first; i < names.Length; i++)
        {
            var clip = SkillAnimationDatabase.GetOverrideClip(names[i], race);
            // An event at exactly 0 counts as absent, so the search goes on to the next clip.
            if (AnimationDataCache.GetEventTimeByName(clip, eventName) is var time and not 0)
                return time;
        }

        return 0;
    }

    private string? RaceOf(int objectId) => GetRegisteredController(objectId)?.GetAnimatorName();
}
