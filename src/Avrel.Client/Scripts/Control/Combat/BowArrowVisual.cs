namespace Avrel.Client.Control;

/// <summary>Puts an arrow in an archer's hand, and shoots it.</summary>
public static class BowArrowVisual
{
    public const int WoodenArrowId = 17;

    private const float HitOffset = 0.3f;
    private const float LeastFlightSeconds = 0.05f;

    public static bool IsBowShot(UserEntity user, string? name) =>
        AnimationNames.IsBow(name) || user.WeaponAnim == "bow";

    public static Transform? ResolveAimTarget(Entity entity) =>
        entity.AttackTarget.IfAlive() ?? entity.ActionSlot.Target.IfAlive()?.Transform ?? entity.Target;

    public static void TryLoadArrow(UserEntity user, string? name)
    {
        if (IsBowShot(user, name))
            user.EquipArrow(WoodenArrowId, leftSlot: false);
    }

    public static void TryShoot(UserEntity user, string? name)
    {
        if (AnimationNames.IsBow(name))
            Shoot(user, ResolveAimTarget(user));
    }

    public static void Shoot(Entity archer, Transform? target)
    {
        if (archer.Gear is not { } gear)
            return;

        if (!gear.GoCurrentEtcItem.IsAlive())
            archer.EquipArrow(WoodenArrowId, leftSlot: false);
        if (gear.GoCurrentEtcItem.IfAlive() is not { } arrow || !target.IsAlive())
            return;

        var start = archer.GetPositionRightHand();
        var distance = Vector3.Distance(start, VectorUtils.GetCollision(target, start));
        var flight = ProjectileFlightTimeCalculator.CalculateKvArrowFlightTimeSeconds(distance);
        var shot = new ProjectileData(arrow, target, start, target)
        {
            ImpactType = ProjectileImpactType.ArrowStick,
            FlyTime = flight,
            Lifetime = flight,
            Speed = distance / MathF.Max(flight, LeastFlightSeconds),
        };
        ProjectileManager.Instance?.LaunchProjectile(arrow, start, target, shot, HitOffset);
    }
}
