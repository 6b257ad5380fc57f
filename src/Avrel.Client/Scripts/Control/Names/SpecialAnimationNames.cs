namespace Avrel.Client.Control;

/// <summary>The states that each of the own character's combat states listens for.</summary>
public static class SpecialAnimationNames
{
    private const float DualExitSeconds = 0.25f;

    public static readonly AnimationName CastMid = new("CastMid", TypesAnimation.MagicAttack, MagicPhase.Start);
    public static readonly AnimationName CastEnd = new("CastEnd", TypesAnimation.MagicAttack, MagicPhase.Shot);
    public static readonly AnimationName MagicShot = new("MagicShot", TypesAnimation.MagicAttack, MagicPhase.End);

    public static IReadOnlyList<AnimationName> AtkSpecials { get; } =
    [
        .. Swings("bow", TypesAnimation.BowAttack),
        .. Swings("1HS"),
        .. Swings("2HS"),
        .. Swings("dual", exitSeconds: DualExitSeconds),
        .. Swings("pole"),
    ];

    public static IReadOnlyList<AnimationName> PhysicalAtkSpecials { get; } =
    [new("SpAtk01_1HS", TypesAnimation.MeleeAttack), new("SpAtk01_bow", TypesAnimation.BowAttack)];

    public static IReadOnlyList<AnimationName> MagicAtkSpecials { get; } = [CastMid, CastEnd, MagicShot];

    private static IEnumerable<AnimationName> Swings(
        string weapon,
        TypesAnimation type = TypesAnimation.MeleeAttack,
        float? exitSeconds = null
    ) =>
        new[] { AnimationNames.ATK01, AnimationNames.ATK02, AnimationNames.ATK03 }.Select(prefix => new AnimationName(
            prefix.Value + weapon,
            type,
            ExitCrossFadeDuration: exitSeconds
        ));
}
