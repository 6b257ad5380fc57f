/*
 * Runs a duel from the challenge to the healing afterwards. Ask sends an invitation, and its
 * acceptance reaches OnAnswered, which registers a Bout under both players and schedules Start and
 * a closing draw. From Start on, AreRivals is true for the pair, which makes Combat leave the
 * loser a point of health and Pvp skip the flag. Low health, death, surrender and leaving the
 * world all lead to End. Scheduled calls are not cancelled, so Start and End first ask IsOn
 * whether their bout is still current.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Duels between two players, fought to the last point of health and healed afterwards.</summary>
public sealed class Duels : Feature
{
    private const int Challenge = 0x27;
    private const int Surrender = 0x30;
    private const int Single = 0;
    private const double ReadySeconds = 3;
    private const double LongestSeconds = 120;

    /// <summary>
    /// Both fighters point to the same Bout. Being in here makes a player busy, even during the
    /// countdown before HasStarted is set.
    /// </summary>
    private readonly Dictionary<Player, Bout> _bouts = [];

    /// <summary>Whether the two are fighting a duel with each other, which neither flags nor kills.</summary>
    public bool AreRivals(Creature one, Creature other) =>
        one is Player player
        && _bouts.GetValueOrDefault(player) is { HasStarted: true } bout
        && bout.RivalOf(player) == other;

    public override void OnAnswered(Invitation invitation, bool accepted)
    {
        var (kind, from, to, _, _) = invitation;
        if (kind != InvitationKind.Duel)
            return;
        if (!accepted)
        {
            from.Tell($"{to.Name} отказывается от дуэли.", $"{to.Name} has declined the duel.");
            return;
        }

        // Ask has checked this already, but either player may have died or joined another duel
        // before the answer came.
        RequireFree(from, to);
        var bout = _bouts[from] = _bouts[to] = new Bout(from, to);
        foreach (var fighter in bout.Fighters)
            fighter.Send(new Packet(ExOp.ExDuelReady).Int(Single));
        Realm.After(ReadySeconds, () => Start(bout));
        // Counted from the acceptance, so the draw falls at 123 seconds: 3 of countdown and 120 of
        // fighting. A null loser means nobody wins.
        Realm.After(ReadySeconds + LongestSeconds, () => End(bout, loser: null));
    }

    public override void OnVitalsChanged(Creature creature)
    {
        if (creature is not Player fighter || _bouts.GetValueOrDefault(fighter) is not { HasStarted: true } bout)
            return;
        bout.RivalOf(fighter).Send(Describe(fighter));
        // Combat.Hurt stops a rival's health at about one point, so that value stands for defeat
        // here. End heals and interrupts, so EndSoon schedules it instead of running it inside the
        // health change still being reported. Several calls may be queued; the first to pass IsOn
        // ends the bout.
        if (fighter.Hp <= 1)
            EndSoon(bout, fighter);
    }

    // Apart, so that the closure is made only for a bout that ends, not with every creature's every wound.
    private void EndSoon(Bout bout, Player fighter) => Realm.After(0, () => End(bout, fighter));

    /// <summary>
    /// Blows from outside the duel are not spared, so a fighter can really die, and that counts as
    /// losing. A victim who is not a player becomes null, which Forfeit ignores.
    /// </summary>
    public override void OnDeath(Creature victim, Creature? killer) => Forfeit(victim as Player);

    public override void OnLeaveWorld(Player player) => Forfeit(player);

    [Handles(Req.Extender, Challenge)]
    private void Ask(Player player, Request request)
    {
        var name = request.Text();
        if (request.Flag())
            throw new Refusal("В песочнице нет групповых дуэлей.", "The sandbox has no party duels.");
        var rival = Realm.FindPlayer(name) ?? throw new Refusal($"{name} не в игре.", $"{name} is not online.");
        RequireFree(player, rival);
        Get<Invitations>().Send(new Invitation(InvitationKind.Duel, player, rival));
    }

    [Handles(Req.Extender, Surrender)]
    private void Withdraw(Player player) => Forfeit(player);

    private void RequireFree(params Player[] fighters)
    {
        // The refusal names the first fighter who is dead or already in a bout.
        if (Array.Find(fighters, fighter => !fighter.IsAlive || _bouts.ContainsKey(fighter)) is { } busy)
            throw new Refusal($"{busy.Name} сейчас не может драться.", $"{busy.Name} cannot duel now.");
    }

    private void Start(Bout bout)
    {
        // A surrender, a death or a departure during the countdown has already ended the bout.
        if (!IsOn(bout))
            return;
        // Set before the loop, because AreRivals must hold by the time a simulated fighter is sent
        // to attack.
        bout.HasStarted = true;
        foreach (var fighter in bout.Fighters)
        {
            var rival = bout.RivalOf(fighter);
            fighter.Send(new Packet(ExOp.ExDuelStart).Int(Single));
            fighter.Send(Describe(rival));
            fighter.Send(Pvp.Relation(rival, isRival: true));
            if (fighter.IsSimulated)
                Get<Combat>().Attack(fighter, rival);
        }
    }

    private void Forfeit(Player? player)
    {
        if (player is not null && _bouts.GetValueOrDefault(player) is { } bout)
            End(bout, player);
    }

    private void End(Bout bout, Player? loser)
    {
        if (!IsOn(bout))
            return;
        // Removed before the healing below, so OnVitalsChanged finds no bout and cannot end it a
        // second time.
        Array.ForEach(bout.Fighters, fighter => _bouts.Remove(fighter));
        var winner = loser is null ? null : bout.RivalOf(loser).Name;
        foreach (var fighter in bout.Fighters)
        {
            // With the bout gone nothing spares the rival any longer, so both fighters must break
            // off what they are doing.
            fighter.Interrupt();
            Get<Movement>().Stop(fighter);
            // A bout ended during the countdown heals nobody, and a dead fighter is not brought
            // back this way.
            if (bout.HasStarted && fighter.IsAlive)
                fighter.Gain(fighter.Figures.MaxHp, cp: fighter.Figures.MaxCp);
            fighter.Send(new Packet(ExOp.ExDuelEnd).Int(Single));
            // Sent without the rival mark, so the client goes back to judging the other by flag
            // and karma.
            fighter.Send(Pvp.Relation(bout.RivalOf(fighter)));
            fighter.Tell(
                winner is null
                    ? new Localized("Дуэль окончилась вничью.", "The duel is a draw.")
                    : new($"{winner} побеждает в дуэли.", $"{winner} has won the duel.")
            );
        }
    }

    /// <summary>
    /// Compares the object and not just the player, so a leftover call from an old bout cannot
    /// touch a newer one of the same fighter.
    /// </summary>
    private bool IsOn(Bout bout) => _bouts.GetValueOrDefault(bout.Fighters[0]) == bout;

    private static Packet Describe(Player fighter) =>
        new Packet(ExOp.ExDuelUpdateUserInfo)
            .Text(fighter.Name)
            .Int(fighter.Id, fighter.Class.Id, fighter.Level, StatusPackets.Whole(fighter.Hp), fighter.Figures.MaxHp)
            .Int((int)fighter.Mp, fighter.Figures.MaxMp, (int)fighter.Cp, fighter.Figures.MaxCp);

    private sealed class Bout(Player one, Player other)
    {
        public Player[] Fighters { get; } = [one, other];
        public bool HasStarted { get; set; }

        /// <summary>
        /// The caller must pass one of the two fighters; this is not checked.
        /// </summary>
        public Player RivalOf(Player fighter) => fighter == one ? other : one;
    }
}
