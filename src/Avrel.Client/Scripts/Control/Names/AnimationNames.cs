/*
 * Holds the state names common to all characters, and tests that read a name's meaning from its
 * text. A value ending in "_" needs the weapon's key before it names a state, while the MONSTER_
 * values are whole already. The tests ignore case and work on the text alone, not on an
 * AnimationName's Type.
 */
namespace Avrel.Client.Control;

/// <summary>The states that every character has, and what a state's name tells.</summary>
public static class AnimationNames
{
    public const string BasicAttackMark = "jatk";
    public const string SkillAttackMark = "SpAtk";

    public static readonly AnimationName ATK_WAIT = new("atkwait_");
    public static readonly AnimationName WAIT = new("wait_");
    public static readonly AnimationName WALK = new("walk_");
    public static readonly AnimationName RUN = new("run_");
    public static readonly AnimationName DEAD = new("death");
    public static readonly AnimationName REBIRTH = new("rebirth");
    /// <summary>
    /// Of the names here, only these three attacks carry a type; the rest, MONSTER_ATK01 included,
    /// stay OtherType.
    /// </summary>
    public static readonly AnimationName ATK01 = new("jatk01_", TypesAnimation.MeleeAttack);
    public static readonly AnimationName ATK02 = new("jatk02_", TypesAnimation.MeleeAttack);
    public static readonly AnimationName ATK03 = new("jatk03_", TypesAnimation.MeleeAttack);
    public static readonly AnimationName MONSTER_WAIT = new("wait");
    public static readonly AnimationName MONSTER_ATK_WAIT = new("atkwait");
    public static readonly AnimationName MONSTER_WALK = new("walk");
    public static readonly AnimationName MONSTER_RUN = new("run");
    public static readonly AnimationName MONSTER_ATK01 = new("atk01");
    public static readonly AnimationName MONSTER_DamageAction = new("damageaction");
    public static readonly AnimationName MONSTER_DamageAction1 = new("damageaction1");

    /// <summary>
    /// Looks anywhere in the name, since the weapon's key comes last, as in "jatk01_bow". Null is
    /// no bow.
    /// </summary>
    public static bool IsBow(string? name) => name?.Contains("bow", StringComparison.OrdinalIgnoreCase) ?? false;

    /// <summary>
    /// True for "jatk02_1HS", but not for a monster's "atk01", which lacks the leading j.
    /// </summary>
    public static bool IsBasicAttack(string name) =>
        name.StartsWith(BasicAttackMark, StringComparison.OrdinalIgnoreCase);

    public static bool IsSkillAttack(string name) =>
        name.StartsWith(SkillAttackMark, StringComparison.OrdinalIgnoreCase);

    /// <summary>The tables write "none", or nothing, where there is no clip.</summary>
    public static bool IsNone(string? name) =>
        string.IsNullOrWhiteSpace(name) || name.AsSpan().Trim().Equals("none", StringComparison.OrdinalIgnoreCase);
}
