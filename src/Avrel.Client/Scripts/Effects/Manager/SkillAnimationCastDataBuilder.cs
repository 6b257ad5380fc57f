namespace Avrel.Client.Effects;

/// <summary>The cast timing of a physical skill, from the server's hit time and the skill's animation.</summary>
public static class SkillAnimationCastDataBuilder
{
    private const float MillisecondsPerSecond = 1000f;

    private static readonly Dictionary<(string Clip, string Weapon), string> StateNames = [];

    // Main thread only: it is filled again for each offer.
    private static readonly MagicCastData Offered = new();

    public static MagicCastData Build(Entity? entity, int hitTimeMs, AnimationCombo? combo)
    {
        var cast = MagicCastData.StartingNow(HitSeconds(hitTimeMs));
        if (hitTimeMs < 1 || entity is null)
            return cast;

        if (FindAnimator(entity) is not { } animator)
            return cast;

        var state = combo?.GetAnimCycle() is [var first, ..] ? first : "";
        if (state.Length > 0)
            state = StateName(
                state,
                entity switch
                {
                    PlayerEntity player => player.GetEquippedWeaponName(),
                    UserEntity user => user.WeaponAnim,
                    _ => "",
                }
            );

        if (PlayerStateSpAtk.TryEstimateWallDuration(animator, state, hitTimeMs, out var wall, out _))
            cast.SkillAnimationDuration = wall;
        return cast;
    }

    /// <summary>
    /// What <see cref="Build"/> would make, but for the animation's estimate, in one record used again by the next
    /// call: for a reader that takes the hit time and the target as it is handed the record, and keeps it not.
    /// </summary>
    public static MagicCastData Offer(int hitTimeMs, int targetObjectId)
    {
        Offered.StartOver(HitSeconds(hitTimeMs));
        Offered.TargetObjectId = targetObjectId;
        return Offered;
    }

    private static float HitSeconds(int hitTimeMs) => hitTimeMs < 1 ? 0f : hitTimeMs / MillisecondsPerSecond;

    // A crowd casts the same few skills with the same few weapons; each name is joined once. Main thread only.
    private static string StateName(string clip, string weapon)
    {
        if (weapon.Length == 0)
            return clip;
        if (!StateNames.TryGetValue((clip, weapon), out var name))
            StateNames[(clip, weapon)] = name = clip + weapon;
        return name;
    }

    private static Animator? FindAnimator(Entity entity)
    {
        if (
            IncomingPacketActions.Animations is BaseAnimationManager animations
            && animations.GetRegisteredController(entity.ObjectId)?.Animator is { } registered
        )
            return registered;
        if (entity is PlayerEntity && PlayerAnimationController.Instance?.Animator is { } own)
            return own;
        return entity.Get<Animator>() ?? entity.GetInChildren<Animator>(includeInactive: true);
    }
}
