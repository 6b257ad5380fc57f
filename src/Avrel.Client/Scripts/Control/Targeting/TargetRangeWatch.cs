/*
 * Checks the current target every half second and clears it through TargetManager once its entity
 * is gone, inactive, reused under another id, or out of range. The own character is kept at any
 * distance, as is every target while AutoPlay is on. A target without an identity is left alone.
 */
namespace Avrel.Client.Control;

/// <summary>Drops a target that has gone, or is too far away.</summary>
public sealed class TargetRangeWatch : Singleton<TargetRangeWatch>
{
    private const float CheckInterval = 0.5f;
    private const float MaxRangeUU = 3000;

    private float _nextCheck;

    [LoadHook(LoadStage.AfterFirstScene)]
    public static void Init() => EnsureInstance(nameof(TargetRangeWatch));

    protected override void OnUpdate()
    {
        if (Time.UnscaledNow < _nextCheck)
            return;

        // Set before the check, so that one that throws also waits out the interval and logs at
        // most once per half second, not in every frame.
        _nextCheck = Time.UnscaledNow + CheckInterval;
        try
        {
            if (
                TargetManager.Instance is { Target: { Identity: not null } target } targets
                && PlayerEntity.Instance is { } player
                && !ShouldKeep(target, player)
            )
                targets.ClearTarget();
        }
        catch (Exception exception)
        {
            Log.Warning($"[TargetRange] {exception.Message}");
        }
    }

    // A pooled body may stand for somebody else by now.
    private static bool ShouldKeep(TargetData target, PlayerEntity player) =>
        target.Entity.IfAlive() is { Object.IsActive: true } entity
        && entity.ObjectId == target.Identity?.Id
        && (
            entity == player
            || AutoPlay.On
            || Vector3.Distance(player.Transform.Position, entity.Transform.Position)
                <= VectorUtils.ConvertKvUuToMeters(MaxRangeUU)
        );
}
