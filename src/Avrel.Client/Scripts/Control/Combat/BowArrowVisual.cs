namespace Avrel.Client.Control;

/// <summary>Puts an arrow in an archer's hand, and shoots it.</summary>
public static class BowArrowVisual
{
    public const int WoodenArrowId = 17;

    private const float ShortestFlightForSpeed = 0.05f;

    // The manager reads the settings at the launch and keeps none of them, so one record serves every shot. Main
    // thread only, as the shots are.
    private static readonly ProjectileData Settings = new();

    public static bool IsBowAnimName(string? name) => AnimationNames.IsBow(name);

    public static bool IsBowShot(UserEntity user, string? name) => IsBowAnimName(name) || user.WeaponAnim == "bow";

    public static Transform? ResolveAimTarget(Entity entity) =>
        entity.AttackTarget.IfAlive() ?? entity.ActionSlot.Target.IfAlive()?.Transform ?? entity.Target;

    public static void TryLoadArrow(UserEntity user, string? name)
    {
        if (IsBowShot(user, name))
            user.EquipArrow(WoodenArrowId, leftSlot: false);
    }

    public static void TryShoot(UserEntity user, string? name)
    {
        if (!IsBowAnimName(name) || user.Gear is not { } gear)
            return;

        if (gear.ArrowInHand is null)
            user.EquipArrow(WoodenArrowId, leftSlot: false);
        Launch(user, ResolveAimTarget(user));
    }

    /// <summary>
    /// Flies the arrow in the archer's hand at the target. Without either nothing happens, and an arrow stays in the
    /// hand for the next shot.
    /// </summary>
    public static void Launch(Entity archer, Transform? target)
    {
        if (archer.Gear?.ArrowInHand is not { } arrow || !target.IsAlive() || !target.Object.IsActive)
            return;

        var start = archer.GetPositionRightHand();
        var distance = Vector3.Distance(start, VectorUtils.GetCollision(target, start));
        var flight = ProjectileFlightTimeCalculator.CalculateKvArrowFlightTimeSeconds(distance);
        var settings = Settings.Clear();
        (settings.Prefab, settings.Transform, settings.StartPosition, settings.TargetTransform) = (
            arrow,
            arrow.Transform,
            start,
            target
        );
        settings.ImpactType = ProjectileImpactType.ArrowStick;
        settings.FlyTime = flight;
        settings.Lifetime = flight;
        settings.Speed = distance / MathF.Max(flight, ShortestFlightForSpeed);
        ProjectileManager.Instance?.LaunchProjectile(
            arrow,
            start,
            target,
            settings,
            ProjectileManager.DefaultHitOffset
        );
        settings.Clear();
    }
}
