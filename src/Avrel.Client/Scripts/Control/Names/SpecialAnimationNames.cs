/*
 * Holds complete state names, weapon key included, with the attack type, cast phase and blend-out
 * time of each. Three lists group them into basic attacks, physical skills and magic.
 * AnimationExitCrossFade joins the lists and keeps the entries that have an ExitCrossFadeDuration,
 * so a state's own blend-out time takes effect only if the state is in one of them.
 */
namespace Avrel.Client.Control;

/// <summary>The states that each of the own character's combat states listens for.</summary>
public static class SpecialAnimationNames
{
    private const float DualExitSeconds = 0.25f;

    /// <summary>
    /// Static initializers run from top to bottom, so the names must stay above the lists; a list
    /// placed higher would be filled with nulls.
    /// </summary>
    public static readonly AnimationName ATK_BOW_ATK1 = new("jatk01_bow", TypesAnimation.BowAttack);
    public static readonly AnimationName ATK_BOW_ATK2 = new("jatk02_bow", TypesAnimation.BowAttack);
    public static readonly AnimationName ATK_BOW_ATK3 = new("jatk03_bow", TypesAnimation.BowAttack);
    public static readonly AnimationName ATK01_1HS = new("jatk01_1HS", TypesAnimation.MeleeAttack);
    public static readonly AnimationName ATK02_1HS = new("jatk02_1HS", TypesAnimation.MeleeAttack);
    public static readonly AnimationName ATK03_1HS = new("jatk03_1HS", TypesAnimation.MeleeAttack);
    public static readonly AnimationName ATK01_2HS = new("jatk01_2HS", TypesAnimation.MeleeAttack);
    public static readonly AnimationName ATK02_2HS = new("jatk02_2HS", TypesAnimation.MeleeAttack);
    public static readonly AnimationName ATK03_2HS = new("jatk03_2HS", TypesAnimation.MeleeAttack);

    // A dual swing ends in both hands at once, and blends out over longer than the others.
    public static readonly AnimationName ATK01_DUAL = new(
        "jatk01_dual",
        TypesAnimation.MeleeAttack,
        ExitCrossFadeDuration: DualExitSeconds
    );
    public static readonly AnimationName ATK02_DUAL = new(
        "jatk02_dual",
        TypesAnimation.MeleeAttack,
        ExitCrossFadeDuration: DualExitSeconds
    );
    public static readonly AnimationName ATK03_DUAL = new(
        "jatk03_dual",
        TypesAnimation.MeleeAttack,
        ExitCrossFadeDuration: DualExitSeconds
    );
    public static readonly AnimationName ATK01_POLE = new("jatk01_pole", TypesAnimation.MeleeAttack);
    public static readonly AnimationName ATK02_POLE = new("jatk02_pole", TypesAnimation.MeleeAttack);
    public static readonly AnimationName ATK03_POLE = new("jatk03_pole", TypesAnimation.MeleeAttack);
    public static readonly AnimationName SpAtk_01 = new("SpAtk01_1HS", TypesAnimation.MeleeAttack);
    public static readonly AnimationName SpAtk_01_bow = new("SpAtk01_bow", TypesAnimation.BowAttack);
    /// <summary>
    /// The phase does not follow from the name: CastMid is Start, CastEnd is Shot and MagicShot is
    /// End.
    /// </summary>
    public static readonly AnimationName MagicShot = new("MagicShot", TypesAnimation.MagicAttack, MagicPhase.End);
    public static readonly AnimationName CastMid = new("CastMid", TypesAnimation.MagicAttack, MagicPhase.Start);
    public static readonly AnimationName CastEnd = new("CastEnd", TypesAnimation.MagicAttack, MagicPhase.Shot);

    /// <summary>
    /// A new basic attack must be added here as well as declared above, or code that goes through
    /// the list will not find it.
    /// </summary>
    public static IReadOnlyList<AnimationName> arrayAtkSpecials { get; } =
    [
        ATK_BOW_ATK1,
        ATK_BOW_ATK2,
        ATK_BOW_ATK3,
        ATK01_1HS,
        ATK02_1HS,
        ATK03_1HS,
        ATK01_2HS,
        ATK02_2HS,
        ATK03_2HS,
        ATK01_DUAL,
        ATK02_DUAL,
        ATK03_DUAL,
        ATK01_POLE,
        ATK02_POLE,
        ATK03_POLE,
    ];

    public static IReadOnlyList<AnimationName> arrayPhisicalAtkSpecials { get; } = [SpAtk_01, SpAtk_01_bow];

    /// <summary>
    /// In the order of the phases: Start, Shot, End.
    /// </summary>
    public static IReadOnlyList<AnimationName> arrayMagicAtkSpecials { get; } = [CastMid, CastEnd, MagicShot];
}
