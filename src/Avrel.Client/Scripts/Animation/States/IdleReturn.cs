namespace Avrel.Client.Animation;

/// <summary>How an animation that has run its course hands its character back.</summary>
public static class IdleReturn
{
    public static void OwnCharacter() => EntityActionSkill.ReturnFromCast(PlayerEntity.Instance?.ObjectId ?? 0);

    /// <summary>Ends the wait for the animation that the character was last asked for.</summary>
    public static void ReportFinished(int objectId, string fallbackName)
    {
        var animations = AnimationManager.Instance;
        animations.NotifyMagicPhaseFinished(
            objectId,
            animations.GetCurrentAnimationName(objectId) is { Length: > 0 } name ? name : fallbackName
        );
    }
}
