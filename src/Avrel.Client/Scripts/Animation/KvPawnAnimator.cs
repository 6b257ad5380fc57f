/*
 * Offers the calls that drive one character's animation: Init with an entity and variant, then
 * stance, movement, attacks, skills and social actions. Those methods and the read-only properties
 * go straight to NotYetBuilt.Reached without using their arguments. Only IsEnabled and Variant
 * hold a value here.
 */
namespace Avrel.Client.Animation;

/// <summary>Animates a character of a player race.</summary>
public sealed class KvPawnAnimator : Behaviour
{
    public bool IsReady => NotYetBuilt.Reached<bool>();

    public bool IsCasting => NotYetBuilt.Reached<bool>();

    public bool Init(Entity entity, string variant) => NotYetBuilt.Reached<bool>();

    public void PlaySkill(Skillgrp? skill, float hitSeconds) => NotYetBuilt.Reached();

    public void PlaySocial(int actionId) => NotYetBuilt.Reached();

    public void SetFakeDeath(bool on) => NotYetBuilt.Reached();

    public void SetSitting(bool sitting) => NotYetBuilt.Reached();

    public void StopSkill() => NotYetBuilt.Reached();

    public Animator? Animator => NotYetBuilt.Reached<Animator?>();

    public static KvPawnAnimator? DriverOf(int objectId) => NotYetBuilt.Reached<KvPawnAnimator?>();

    public void SetRide(int type) => NotYetBuilt.Reached();

    public bool PlayFishLoop(string field) => NotYetBuilt.Reached<bool>();

    public bool PlayAction(string field, float rate, float tween, string? then) => NotYetBuilt.Reached<bool>();

    /// <summary>
    /// Static, so one switch holds for all characters at once; it starts switched on.
    /// </summary>
    public static bool IsEnabled { get; set; } = true;

    /// <summary>
    /// Null until it is set; each character has its own, unlike IsEnabled.
    /// </summary>
    public string? Variant { get; set; }

    public static bool HasTable(string variant) => NotYetBuilt.Reached<bool>();

    public void SetWeapon(WeaponType type) => NotYetBuilt.Reached();

    public void SetMoving(bool moving, bool running) => NotYetBuilt.Reached();

    public void SetCombat(bool inCombat) => NotYetBuilt.Reached();

    public void SetDead(bool dead, bool corpse) => NotYetBuilt.Reached();

    public float PlayAttack(int sequence) => NotYetBuilt.Reached<float>();

    public float PlaySkillAttack(string? field, float hitSeconds) => NotYetBuilt.Reached<float>();
}
