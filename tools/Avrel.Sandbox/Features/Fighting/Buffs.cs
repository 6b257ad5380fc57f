/*
 * Keeps the lasting effects in each creature's Buffs list. Add and Remove change that list and
 * call Show, which refreshes the creature and sends a player the whole list. Once a second Age
 * deals poison damage and drops what has run out, and OnDeath strips the dead. Bonuses turns buffs
 * and passive skills into stat bonuses.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Lasting effects, and the bonuses that they and passive skills give.</summary>
public sealed class Buffs : Feature
{
    private const int PoisonBit = 1 << 1;
    private const int StunBit = 1 << 6;
    private const int RootBit = 1 << 9;

    // Spent at death in place of the other blessings.
    private const string NobleBlessing = "noble_blessing";

    /// <summary>
    /// Scratch lists for Age, empty between beats and reused to spare an allocation each second.
    /// </summary>
    private readonly List<Creature> _ageing = [];
    private readonly List<Buff> _poisons = [];
    private Predicate<Buff>? _expired;

    /// <summary>The states that show on a creature's body.</summary>
    public static int VisibleMask(Creature creature) =>
        (creature.Suffers(SkillEffect.Poison) ? PoisonBit : 0)
        | (creature.Suffers(SkillEffect.Stun) ? StunBit : 0)
        | (creature.Suffers(SkillEffect.Root) ? RootBit : 0)
        | creature.StagedAbnormal;

    public void Add(Creature target, SkillSource skill, int level, Creature caster)
    {
        // A skill without a duration never runs out by itself and stays until something removes
        // it.
        var until = skill.DurationSeconds > 0 ? Now + skill.DurationSeconds : double.PositiveInfinity;
        // A second use replaces the first, whatever their levels, so one skill does not stack with
        // itself.
        target.Buffs.RemoveAll(buff => buff.Skill.Id == skill.Id);
        target.Buffs.Add(new Buff(skill, level, until, caster));
        if (skill.Effect == SkillEffect.Stun)
            target.Stun();
        else if (skill.Effect == SkillEffect.Root)
            Get<Movement>().Stop(target);
        Show(target);
    }

    public bool Remove(Creature target, Predicate<Buff> which)
    {
        var removed = target.Buffs.RemoveAll(which) > 0;
        if (removed)
            Show(target);
        return removed;
    }

    public override void OnStart() => Realm.Every(1, Age);

    public override void OnDeath(Creature victim, Creature? killer)
    {
        // Looked up before the removal starts, since the blessing itself is among what goes.
        // Without it the predicate matches everything; with it, hostile buffs and the blessing go,
        // and the rest outlive death.
        var blessed = victim.Buffs.Exists(IsNobleBlessing);
        Remove(victim, buff => !blessed || buff.Skill.IsHostile || IsNobleBlessing(buff));

        static bool IsNobleBlessing(Buff buff) => buff.Skill.Key == NobleBlessing;
    }

    /// <summary>
    /// Runs lazily over the live list, so Buffs must not change while the result is being read.
    /// </summary>
    public override IEnumerable<StatBonus> Bonuses(Creature creature)
    {
        foreach (var buff in creature.Buffs)
            yield return new StatBonus(buff.Skill.Stat, buff.Power);
        foreach (var (id, level) in (creature as Player)?.Character.Skills ?? [])
        {
            if (Tables.Skills.Find(id) is { Effect: SkillEffect.Passive } skill)
                yield return new StatBonus(skill.Stat, skill.PowerAt(level));
        }
    }

    [Staging("buff", "puts a skill's lasting effect on your target, or on you")]
    private void Stage(Player player, SkillSource skill, int level = 1) =>
        Add(player.Target ?? player, skill, Math.Clamp(level, 1, skill.Levels), player);

    [Staging("abnormal", "shows more states on your target's body, or on yours, as a bit mask (0 takes them away)")]
    private void StageAbnormal(Player player, int mask)
    {
        var target = player.Target ?? player;
        target.StagedAbnormal = mask;
        Show(target);
    }

    private void Age()
    {
        // Those with buffs when the beat starts, since hurting one can change who has any.
        foreach (var creature in Realm.Creatures)
        {
            if (creature.Buffs is not [])
                _ageing.Add(creature);
        }
        try
        {
            foreach (var creature in _ageing)
            {
                // Poisons are copied out first: Hurt can kill, and OnDeath would then change Buffs
                // in the middle of this loop, which throws.
                foreach (var buff in creature.Buffs)
                {
                    if (buff.Skill.Effect == SkillEffect.Poison)
                        _poisons.Add(buff);
                }
                foreach (var poison in _poisons)
                    Get<Combat>().Hurt(creature, poison.Power, poison.Caster);
                _poisons.Clear();
                // Comes after the damage, so a poison still hurts on the beat that ends it. The
                // predicate is built once, but reads Now afresh at each call.
                Remove(creature, _expired ??= buff => buff.Until <= Now);
            }
        }
        finally
        {
            // If Hurt throws, leftovers would otherwise be aged or hurt again on the next beat.
            _ageing.Clear();
            _poisons.Clear();
        }
    }

    private void Show(Creature creature)
    {
        creature.Refresh();
        (creature as Player)?.Send(
            new Packet(Op.AbnormalStatusUpdate)
                .Short(creature.Buffs.Count)
                .Each(creature.Buffs, (row, buff) =>
                    row.Int(buff.Skill.Id).Short(buff.Level).Int(buff.SecondsLeft(Now))
                )
        );
    }
}
