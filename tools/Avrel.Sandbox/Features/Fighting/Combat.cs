/*
 * Carries a fight from the order to attack to the wound. Attack gives the pursuit a callback that
 * calls Swing once the attacker's next swing is due. Swing settles the outcome with Roll,
 * broadcasts it, and schedules a Blow from the pool, which reaches Land part-way through the
 * swing. Land passes a hit to Hurt, which skills also use, and Hurt either takes combat points and
 * health or hands the victim to Death. Provoke puts both sides into the stance and tells the
 * features through OnAttacked; OnTick ends the stance when CombatUntil has passed.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Blows and arrows, damage from any cause, and the fighting stance.</summary>
public sealed class Combat : Feature
{
    /// <summary>
    /// Physical skills in SkillEffects use this scale too, so a change here moves both. Attack
    /// equal to defence gives 70 points before a critical.
    /// </summary>
    public const double DamageScale = 70;

    private const double StanceSeconds = 8;

    // The client times its swings by these, and damage has to land when they do.
    private const double SwingSecondsTimesSpeed = 500;
    private const double NpcExtraSeconds = 0.3;
    private const double DualSwingShare = 0.75;
    private const double BlowLandsAt = 0.5;
    private const double ArrowLandsAt = 0.82;

    /// <summary>
    /// Blow.Run pushes here and Swing pops, so a blow is either waiting in the realm's schedule or
    /// spare, not both.
    /// </summary>
    private readonly Stack<Blow> _spareBlows = new();

    /// <summary>
    /// The low four bits stay free because Roll puts the shot's grade there, and the whole set
    /// travels as one byte.
    /// </summary>
    [Flags]
    private enum HitMarks
    {
        Shot = 0x10,
        Critical = 0x20,
        Blocked = 0x40,
        Missed = 0x80,
    }

    public static int Accuracy(Creature creature) => 33 + creature.Level;

    public static int Evasion(Creature creature) => 28 + creature.Level;

    /// <summary>Chases a victim and strikes until one of them dies or another order comes.</summary>
    public void Attack(Creature attacker, Creature victim)
    {
        Get<Targeting>().Select(attacker, victim);
        Get<Movement>()
            .Pursue(attacker, victim, attacker.Figures.Reach, () =>
            {
                // The pursuit may call this long before the next swing is due, so the time is
                // checked here. The blow lands later, which is why the victim's death usually
                // shows in a later call.
                if (victim.IsAlive && Now >= attacker.NextSwingAt)
                    Swing(attacker, victim);
                return !victim.IsAlive;
            });
    }

    /// <summary>Deals damage, and kills if it is enough. Between players, combat points go first.</summary>
    public void Hurt(Creature victim, double damage, Creature attacker)
    {
        // Several blows can be under way at once, so one may arrive after another has already
        // killed.
        if (!victim.IsAlive)
            return;
        // Even a tiny hit costs one point: 0.2 rounds to 0 and is raised to 1.
        var points = Math.Max(1, (int)Math.Round(damage));
        // Only a client hears of it: the number is boxed for the message.
        if (attacker is Player { IsSimulated: false } hitter)
            hitter.Send(Msg.YouHit, points);
        if (victim is Player { IsSimulated: false } hit)
            hit.Send(Msg.YouWereHit, attacker, points);

        // With 100 points against a player who has 30 combat points and 50 health, 30 are absorbed
        // and the other 70 are cut to 50, which kills. If the victim is spared, the cut is to 49
        // and one point of health remains.
        var absorbed = attacker is Player && victim is Player ? Math.Min(victim.Cp, points) : 0;
        var spared = victim.IsImmortal || Get<Duels>().AreRivals(attacker, victim);
        var lost = Math.Min(points - absorbed, spared ? Math.Max(0, victim.Hp - 1) : victim.Hp);
        // Comes before the loss, so OnAttacked handlers still see the victim alive and with its
        // old health.
        Provoke(victim, attacker);
        if (lost >= victim.Hp)
            Get<Death>().Kill(victim, attacker);
        else
            victim.Gain(hp: -lost, cp: -absorbed);
    }

    /// <summary>A hostile act, whether or not it did harm.</summary>
    public void Provoke(Creature victim, Creature attacker)
    {
        TakeStance(attacker);
        TakeStance(victim);
        Get<Movement>().SetSitting(victim, false);
        var features = Realm.Features;
        for (var i = 0; i < features.Count; i++)
            features[i].OnAttacked(victim, attacker);
    }

    public override void OnTick(float seconds)
    {
        var creatures = Realm.Creatures;
        for (var i = 0; i < creatures.Count; i++)
        {
            // TakeStance moves CombatUntil forward at each hostile act, so the stance ends eight
            // seconds after the last one.
            if (creatures[i].IsInCombat && Now >= creatures[i].CombatUntil)
                DropStance(creatures[i]);
        }
    }

    /// <summary>
    /// The victim's stance ends at once, while the killer's runs out by time.
    /// </summary>
    public override void OnDeath(Creature victim, Creature? killer) => DropStance(victim);

    private void Swing(Creature attacker, Creature victim)
    {
        // Null for a creature that is not a player or has no weapon, which gives the plain timing
        // below. It also makes the cast to Player sound, as only a player can yield a bow.
        var weapon = (attacker as Player)?.Bag.Weapon?.Weapon;
        // Throws a Refusal when no arrow is left. That leaves Swing before anything is rolled,
        // sent or scheduled.
        if (weapon == WeaponKind.Bow)
            Get<Shots>().SpendArrow((Player)attacker);

        // Rolled at the start of the swing because the attack packet already carries the damage
        // and marks; Land applies these same numbers.
        var (damage, marks) = Roll(attacker, victim);
        // Attack speed 250 gives a cycle of 2 seconds, with the blow landing at 1 second or an
        // arrow at 1.64. Dual swords cut the cycle to 1.5 and the landing to 0.75; an Npc's cycle
        // is 2.3.
        var cycle = SwingSecondsTimesSpeed / attacker.Figures.AttackSpeed + (attacker is Npc ? NpcExtraSeconds : 0);
        cycle *= weapon == WeaponKind.DualSwords ? DualSwingShare : 1;
        var delay = cycle * (weapon == WeaponKind.Bow ? ArrowLandsAt : BlowLandsAt);
        (attacker.NextSwingAt, attacker.BusyUntil) = (Now + cycle, Now + delay);
        attacker.Heading = attacker.Position.HeadingTo(victim.Position);

        TakeStance(attacker);
        using var swing = Packet
            .Lend(Op.Attack)
            .Int(attacker.Id, victim.Id, damage)
            .Byte((int)marks)
            .At(attacker.Position)
            .Short(0)
            .At(victim.Position);
        attacker.Broadcast(swing);
        // As the attacker's Later would, with a blow kept for the next swing in place of closures.
        var blow = _spareBlows.TryPop(out var spare) ? spare : new Blow(this);
        (blow.Attacker, blow.Victim, blow.Damage, blow.Marks) = (attacker, victim, damage, marks);
        // Blow.Run compares this with the attacker's count at landing time, so an interruption in
        // between cancels the blow.
        blow.Interruptions = attacker.Interruptions;
        Realm.After(delay, blow);
    }

    private (int Damage, HitMarks Marks) Roll(Creature attacker, Creature victim)
    {
        HitMarks marks = 0;
        var attack = attacker.Figures.PAtk * Dice.Between(0.9, 1.1);
        // The charge is released before the roll to hit, so a miss uses it up as well.
        if (Get<Shots>().Release(attacker, magic: false) is { } shot)
        {
            marks |= HitMarks.Shot | (HitMarks)shot.Grade;
            attack *= Shots.Force(shot);
        }
        // At equal levels accuracy leads evasion by 5, giving 84 + 10 = 94. The floor of 40 is
        // reached when the attacker is 27 levels lower, the ceiling of 98 when he is 2 levels
        // higher.
        if (!Dice.Chance(Math.Clamp(84 + 2 * (Accuracy(attacker) - Evasion(victim)), 40, 98)))
            return (0, marks | HitMarks.Missed);

        var defence = victim.Figures.PDef;
        // A block adds the shield's defence to the divisor, so it softens the blow without
        // stopping it.
        if ((victim as Player)?.Bag.Worn(DollSlot.LeftHand)?.Source is { } shield && Dice.Chance(shield.BlockRate))
        {
            marks |= HitMarks.Blocked;
            defence += shield.PDef;
        }
        if (Dice.Chance(attacker.Figures.CriticalRate))
        {
            marks |= HitMarks.Critical;
            attack *= 2;
        }
        // Attack 200 against defence 100 gives 140, or 280 with a critical. A hit is worth at
        // least 1, so 0 damage goes with a miss.
        return (Math.Max(1, (int)(DamageScale * attack / defence)), marks);
    }

    private void Land(Creature attacker, Creature victim, int damage, HitMarks marks)
    {
        if (!victim.IsAlive)
            return;
        // A miss does no harm but is still a hostile act, so it provokes just as a hit does
        // through Hurt.
        if (marks.HasFlag(HitMarks.Missed))
        {
            (attacker as Player)?.Send(Msg.YouMissed);
            (victim as Player)?.Send(Msg.YouDodged, attacker);
            Provoke(victim, attacker);
            return;
        }
        if (marks.HasFlag(HitMarks.Critical))
            (attacker as Player)?.Send(Msg.CriticalHit);
        Hurt(victim, damage, attacker);
    }

    private void TakeStance(Creature creature)
    {
        if (!creature.IsAlive)
            return;
        // The start packet goes out on entering the stance; later calls just extend the time.
        if (!creature.IsInCombat)
        {
            using var start = Packet.Lend(Op.AutoAttackStart).Int(creature.Id);
            creature.Broadcast(start);
        }
        creature.CombatUntil = Now + StanceSeconds;
    }

    private static void DropStance(Creature creature)
    {
        if (creature.IsInCombat)
        {
            using var stop = Packet.Lend(Op.AutoAttackStop).Int(creature.Id);
            creature.Broadcast(stop);
        }
        creature.CombatUntil = 0;
    }

    /// <summary>A swing's landing, waiting for its time.</summary>
    private sealed class Blow(Combat combat) : Realm.IScheduled
    {
        public Creature? Attacker;
        public Creature? Victim;
        public int Damage;
        public HitMarks Marks;
        public int Interruptions;

        public void Run()
        {
            // Everything is copied out before the push, because Land may lead to another swing
            // that takes this same object and overwrites its fields. The references are cleared so
            // that a spare blow does not hold on to creatures.
            var (attacker, victim, damage, marks, interruptions) = (Attacker!, Victim!, Damage, Marks, Interruptions);
            (Attacker, Victim) = (null, null);
            combat._spareBlows.Push(this);
            if (interruptions == attacker.Interruptions)
                combat.Land(attacker, victim, damage, marks);
        }
    }
}
