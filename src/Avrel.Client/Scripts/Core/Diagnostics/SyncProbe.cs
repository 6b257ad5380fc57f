/*
 * Writes [SYNC] lines to the file log that compare where an entity is shown with the position a
 * server packet gave, and time a blow or a launch against the packet before it. Attack and Cast
 * stamp the current time for their entity in one shared table; Impact and Launched read that stamp
 * back, so they can give a delay only when the matching call came first. Position works out the
 * distance and passes it to Event, which does the writing. Nothing is written while Enabled is off
 * or when the entity is not alive.
 */
using System.Runtime.CompilerServices;

namespace Avrel.Client.Core;

/// <summary>Logs how far entities are shown from where the server holds them, and how long after its packet a blow lands.</summary>
public static class SyncProbe
{
    /// <summary>
    /// Client distances are multiplied by this, so a gap of 2 is logged as 105 server units.
    /// </summary>
    private const float UnitsPerMeter = 52.5f;

    /// <summary>
    /// The keys are held weakly: an entry does not keep its entity in memory and goes once that is
    /// collected, so no despawn code has to clear it.
    /// </summary>
    private static readonly ConditionalWeakTable<Entity, Moments> LastPackets = [];

    /// <summary>On until the file log starts, which switches it off unless packets are traced.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>On the level, in server units.</summary>
    public static float UnitsBetween(Vector3 a, Vector3 b) => VectorUtils.Distance2D(a, b) * UnitsPerMeter;

    public static void Position(string kind, Entity? entity, Vector3 serverPosition, string? extra = null)
    {
        if (Enabled && entity.IsAlive())
            Event(
                kind,
                entity,
                $"desyncUu={UnitsBetween(entity.Transform.Position, serverPosition):F0}{Spaced(extra)}"
            );
    }

    public static void Event(string kind, Entity? entity, string? extra = null)
    {
        if (Enabled && entity.IsAlive())
            FileLog.Info($"[SYNC] {Time.Now:F2} {kind} {Name(entity)}{Spaced(extra)}");
    }

    public static void Attack(Entity? attacker, Entity? target, AttackDto attack)
    {
        if (!Enabled || !attacker.IsAlive())
            return;

        // A later attack overwrites the stamp, so Impact measures from the attacker's latest
        // attack packet.
        LastPackets.GetOrCreateValue(attacker).Attack = Time.Now;
        // A distance cannot be negative, so -1 marks a target that is not alive. The ATTACK_TARGET
        // line is then dropped by Position, while the ATTACK line is still written.
        var range = target.IsAlive() ? UnitsBetween(attacker.Transform.Position, target.Transform.Position) : -1;
        var speeds = attacker.Stats is { } stats
            ? $"pAtkSpd={stats.PAtkSpd} atkSpdMul={stats.AttackSpeedMultiplier:F3}"
            : "pAtkSpd=? atkSpdMul=?";
        Position("ATTACK", attacker, attack.AttackerPos, $"target={Name(target)} clientRangeUu={range:F0} {speeds}");
        Position("ATTACK_TARGET", target, attack.TargetPos);
    }

    public static void Impact(Entity? attacker, Entity? target)
    {
        // With no attack noted, GetOrCreateValue adds an entry whose time is null, and the delay
        // reads "?".
        if (Enabled && attacker.IsAlive())
            Event(
                "IMPACT",
                attacker,
                $"-> {Name(target)} afterAttackPacket={Since(LastPackets.GetOrCreateValue(attacker).Attack)}"
            );
    }

    public static void Cast(Entity? caster, MagicSkillUseDto cast)
    {
        if (!Enabled || !caster.IsAlive())
            return;

        LastPackets.GetOrCreateValue(caster).Cast = Time.Now;
        Position(
            "CAST",
            caster,
            cast.AttackerPos,
            $"skill={cast.SkillId} hitTime={cast.HitTime}ms target={cast.TargetId}"
        );
    }

    public static void Launched(Entity? caster, int skillId)
    {
        if (Enabled && caster.IsAlive())
            Event("LAUNCHED", caster, $"skill={skillId} afterCast={Since(LastPackets.GetOrCreateValue(caster).Cast)}");
    }

    public static string Name(Entity? entity)
    {
        if (!entity.IsAlive())
            return "null";

        // The type name loses its "Entity" part, so a MonsterEntity is logged as "Monster".
        var kind = entity is PlayerEntity ? "ME" : entity.GetType().Name.Replace(nameof(Entity), "");
        return entity.Identity is { } identity
            ? $"{kind}:{identity.Name}#{identity.Id}"
            : $"{kind}:{entity.Object.Name}";
    }

    private static string Spaced(string? extra) => extra is null ? "" : $" {extra}";

    /// <summary>
    /// A stamp 0.25 seconds old reads "250ms".
    /// </summary>
    private static string Since(float? time) =>
        time is { } then ? $"{TimeUtils.ConvertSecToMs(Time.Now - then):F0}ms" : "?";

    private sealed class Moments
    {
        /// <summary>
        /// Null until the first packet of its kind. The two are kept apart so that a cast does not
        /// restart the time since an attack.
        /// </summary>
        public float? Attack;
        public float? Cast;
    }
}
