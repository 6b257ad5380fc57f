/*
 * Takes a skill through its stages, with one Use object carrying the data. Cast checks the
 * conditions, picks the target and goes up to it; Begin checks again, pays the costs and schedules
 * the use; Launch gathers those struck and schedules it once more; Land applies the effects and
 * releases it. Skills without casting time end in Begin. Released uses go back to a pool, so
 * nothing may touch one after its release.
 */
namespace Avrel.Sandbox.Features;

/// <summary>The course of a skill: conditions, approach, casting time, flight. What it does is in <see cref="SkillEffects"/>.</summary>
public sealed class Casting : Feature
{
    private const double ProjectileUnitsPerSecond = 1000;
    private const int BlueGauge = 0;

    /// <summary>
    /// Finished uses, taken again by Cast. One pushed twice would end up serving two casts at once.
    /// </summary>
    private readonly Stack<Use> _spareUses = new();

    /// <summary>A lent packet, to be sent at once.</summary>
    public static Packet Describe(Creature caster, Creature target, SkillSource skill, int level, double seconds) =>
        Packet
            .Lend(Op.MagicSkillUse)
            .Int(caster.Id, target.Id, skill.Id, level, Milliseconds(seconds), Milliseconds(skill.ReuseSeconds))
            .At(caster.Position)
            .Int(false)
            .At(target.Position);

    private enum Hindering
    {
        None,
        CannotAct,
        Passive,
        NotReady,
        NoMana,
        OtherWeapon,
    }

    /// <summary>Why a skill cannot be used now, or null when it can.</summary>
    public Localized? Hindrance(Creature caster, SkillSource skill, int level) =>
        HinderingOf(caster, skill, level) switch
        {
            Hindering.CannotAct => new("Сейчас вы не можете действовать.", "You cannot act now."),
            Hindering.Passive => new("Это пассивное умение.", "That skill works by itself."),
            Hindering.NotReady => new($"{skill.Name.Ru}: ещё не готово.", $"{skill.Name.En} is not ready yet."),
            Hindering.NoMana => new("Недостаточно маны.", "You do not have enough mana."),
            Hindering.OtherWeapon => new("Для этого умения нужно другое оружие.", "That skill needs another weapon."),
            _ => null,
        };

    /// <summary>Whether <see cref="Hindrance"/> has a reason, without wording it: simulated casters ask this often.</summary>
    public bool IsHindered(Creature caster, SkillSource skill, int level) =>
        HinderingOf(caster, skill, level) != Hindering.None;

    /// <summary>
    /// The first case that fits wins, so a stunned caster without mana is told about not being able
    /// to act. A skill never used has no ReadyAt entry and reads as 0, so it is not held back. An
    /// empty weapon list suits any weapon, bare hands count as None, and creatures that are not
    /// players skip the weapon test.
    /// </summary>
    private Hindering HinderingOf(Creature caster, SkillSource skill, int level) =>
        skill switch
        {
            _ when caster.IsDead || caster.Suffers(SkillEffect.Stun) => Hindering.CannotAct,
            { Effect: SkillEffect.Passive } => Hindering.Passive,
            _ when Now < caster.ReadyAt.GetValueOrDefault(skill.Id) => Hindering.NotReady,
            _ when caster.Mp < skill.MpAt(level) => Hindering.NoMana,
            { Weapons: not [] }
                when caster is Player player && !skill.Weapons.Contains(player.Bag.Weapon?.Weapon ?? WeaponKind.None) =>
                Hindering.OtherWeapon,
            _ => Hindering.None,
        };

    /// <summary>Uses a skill on the caster's target, going to it first. An item that casts it is used up at the start.</summary>
    /// <exception cref="Refusal">It cannot be used now, or not on this target.</exception>
    public void Cast(Creature caster, SkillSource skill, int level, bool forced = false, Item? consumes = null)
    {
        // Using a toggle that is on turns it off. This comes before the checks, so it works
        // without mana and while stunned.
        if (skill.Effect == SkillEffect.Toggle && Get<Buffs>().Remove(caster, buff => buff.Skill.Id == skill.Id))
            return;
        if (Hindrance(caster, skill, level) is { } reason)
            throw new Refusal(reason);

        var cast = _spareUses.TryPop(out var spare) ? spare : new Use(this);
        (cast.Caster, cast.Target, cast.Skill, cast.Level, cast.Consumes) = (
            caster,
            Aim(caster, skill, forced),
            skill,
            level,
            consumes
        );
        // A skill without casting time starts on the spot, with no approach and no look at its
        // range.
        if (skill.CastSeconds == 0)
            Begin(cast);
        else
            Get<Movement>().Approach(caster, cast.Target, skill.Range, () => Begin(cast));
    }

    public override void OnEnterWorld(Player player) => SendSkills(player);

    [Handles(Req.RequestSkillList)]
    public void SendSkills(Player player) =>
        player.Send(
            new Packet(Op.SkillList)
                .Int(player.Character.Skills.Count)
                .Each(player.Character.Skills, (row, known) =>
                    row.Int(Tables.Skills.Find(known.Key)?.Effect == SkillEffect.Passive)
                        .Int(known.Value, known.Key)
                        .Byte(false)
                )
        );

    // Nothing is cooling down, since that is forgotten on leaving the world.
    [Handles(Req.RequestSkillCoolTime)]
    private static void SendCooldowns(Player player) => player.Send(new Packet(Op.SkillCoolTime).Int(0));

    [Handles(Req.RequestMagicSkillUse)]
    private void RequestCast(Player player, Request request)
    {
        var (id, forced) = (request.Int(), request.Flag());
        if (!player.Character.Skills.TryGetValue(id, out var level) || Tables.Skills.Find(id) is not { } skill)
            throw new Refusal("Вы не знаете этого умения.", "You do not know that skill.");
        Cast(player, skill, level, forced);
    }

    /// <summary>
    /// Case order matters. A player's ally skill goes to a living player in target; otherwise it
    /// falls back on the caster, so healing with a monster selected heals oneself. A corpse skill
    /// wants a player's body for resurrection and another creature's for anything else.
    /// </summary>
    private Creature Aim(Creature caster, SkillSource skill, bool forced) =>
        (skill.Target, caster.Target) switch
        {
            (SkillTarget.Ally, Player { IsAlive: true } friend) when caster is Player => friend,
            (SkillTarget.Self or SkillTarget.Ally, _) => caster,
            (SkillTarget.Enemy, { } foe) when Get<Pvp>().MayAttack(caster, foe, forced) => foe,
            (SkillTarget.Corpse, { IsDead: true } corpse)
                when corpse is Player == (skill.Effect == SkillEffect.Resurrect) => corpse,
            _ => throw new Refusal("Неверная цель.", "That is not a suitable target."),
        };

    private void Begin(Use cast)
    {
        var (caster, target, skill, level, consumes) = (
            cast.Caster!,
            cast.Target!,
            cast.Skill!,
            cast.Level,
            cast.Consumes
        );
        // Much can happen on the way to the target.
        if (IsHindered(caster, skill, level) || target.IsDead != (skill.Target == SkillTarget.Corpse))
        {
            // Nothing has been paid yet, so the use is dropped without cost or message.
            cast.Release();
            return;
        }
        if (caster is Player player)
        {
            if (consumes is not null)
                player.Bag.Take(consumes);
            if (skill.Weapons is [WeaponKind.Bow])
                Get<Shots>().SpendArrow(player);
            // Only a client hears of it: the pair is boxed for the message.
            if (!player.IsSimulated)
                player.Send(Msg.UsingSkill, (skill, level));
        }

        // The hostility test comes first, so a friendly skill spends no shot. Without a shot the
        // force is 1.
        var force = skill.IsHostile && Get<Shots>().Release(caster, skill.Magic) is { } shot ? Shots.Force(shot) : 1;
        // Speed shortens the time in proportion: a 4 second skill at twice NominalSpeed takes 2.
        var seconds =
            skill.CastSeconds
            * Figures.NominalSpeed
            / (skill.Magic ? caster.Figures.CastSpeed : caster.Figures.AttackSpeed);
        // Mana and reuse are charged at the start, and an interrupted cast gives neither back. The
        // reuse time runs from here, not from the landing.
        caster.Gain(mp: -skill.MpAt(level));
        caster.ReadyAt[skill.Id] = Now + skill.ReuseSeconds;
        // A toggle has no pose. Announcing it would put the client's character into one.
        if (skill.Effect != SkillEffect.Toggle)
        {
            using var use = Describe(caster, target, skill, level, seconds);
            caster.Broadcast(use);
        }
        if (seconds == 0)
        {
            // The locals copied above allow the release to come first, so the use is already back
            // in the pool if Apply throws.
            cast.Release();
            Get<SkillEffects>().Apply(caster, target, skill, level);
            return;
        }

        if (target != caster)
            caster.Heading = caster.Position.HeadingTo(target.Position);
        (caster.IsCasting, caster.BusyUntil) = (true, Now + seconds);
        if (caster is Player { IsSimulated: false } client)
        {
            using var gauge = Packet.Lend(Op.SetupGauge).Int(BlueGauge, Milliseconds(seconds), Milliseconds(seconds));
            client.Send(gauge);
        }
        // As the caster's Later would: an interruption meanwhile calls the launch off.
        (cast.Force, cast.Interruptions, cast.IsLaunched) = (force, caster.Interruptions, false);
        // Run tells the stages apart by IsLaunched. Release leaves that flag as the last landing
        // had it, so it must be reset before this.
        Realm.After(seconds, cast);
    }

    private void Launch(Use cast)
    {
        var (caster, target, skill, level) = (cast.Caster!, cast.Target!, cast.Skill!, cast.Level);
        caster.IsCasting = false;
        var struck = cast.Struck;
        // The target goes in without a second test. The others must be within the radius of the
        // target, not of the caster, and open to attack without force.
        struck.Add(target);
        if (skill.Radius > 0)
        {
            var pvp = Get<Pvp>();
            foreach (var other in Realm.Creatures)
            {
                if (
                    other != target
                    && other.DistanceTo(target) <= skill.Radius
                    && pvp.MayAttack(caster, other, forced: false)
                )
                    struck.Add(other);
            }
        }
        // The count is written ahead of the ids, so struck has to be complete by now.
        using (var launched = Packet.Lend(Op.MagicSkillLaunched).Int(caster.Id, skill.Id, level, struck.Count))
        {
            foreach (var one in struck)
                launched.Int(one.Id);
            caster.Broadcast(launched);
        }
        // Set before scheduling, so that the next Run lands the skill. From here an interruption
        // no longer stops it.
        cast.IsLaunched = true;
        // A projectile with 500 units to fly lands after 0.5 seconds; other skills get no delay
        // but still go through the schedule.
        Realm.After(skill.Projectile ? caster.DistanceTo(target) / ProjectileUnitsPerSecond : 0, cast);
        // After a hostile skill that is not magic the caster goes on with plain attacks, unless
        // there is another order or the target has changed.
        if (skill is { IsHostile: true, Magic: false } && caster.Order is null && caster.Target == target)
            Get<Combat>().Attack(caster, target);
    }

    /// <summary>
    /// The same force applies to everyone struck. The use goes back after the loop, since releasing
    /// it clears the list being walked, and it does so even when Apply throws.
    /// </summary>
    private void Land(Use cast)
    {
        var (caster, skill, level, force) = (cast.Caster!, cast.Skill!, cast.Level, cast.Force);
        var effects = Get<SkillEffects>();
        try
        {
            foreach (var one in cast.Struck)
                effects.Apply(caster, one, skill, level, force);
        }
        finally
        {
            cast.Release();
        }
    }

    private static int Milliseconds(double seconds) => (int)Math.Round(seconds * 1000);

    /// <summary>One use of a skill, from its start to its landing, kept for the next one afterwards.</summary>
    private sealed class Use(Casting casting) : Realm.IScheduled
    {
        public Creature? Caster;
        public Creature? Target;
        public SkillSource? Skill;
        public int Level;
        public Item? Consumes;
        public double Force;
        /// <summary>
        /// The caster's count when the cast began; a different count at launch time means an
        /// interruption.
        /// </summary>
        public int Interruptions;
        public bool IsLaunched;

        /// <summary>Those that the skill lands on, the target first.</summary>
        public readonly List<Creature> Struck = [];

        /// <summary>
        /// The schedule calls this twice in a full cast: first to launch, then to land.
        /// </summary>
        public void Run()
        {
            if (IsLaunched)
                casting.Land(this);
            else if (Interruptions == Caster!.Interruptions)
                casting.Launch(this);
            else
                Release();
        }

        /// <summary>
        /// Drops the references so that an idle use does not keep creatures in memory. Call it once
        /// per cast, at its end.
        /// </summary>
        public void Release()
        {
            (Caster, Target, Skill, Consumes) = (null, null, null, null);
            Struck.Clear();
            casting._spareUses.Push(this);
        }
    }
}
