/*
 * Decides who may be attacked and keeps the flags and karma that follow from fighting.
 * Combat.Provoke leads to OnAttacked, which flags the attacker and sets an end time that OnTick
 * watches. OnDeath then reads the victim's flag and karma to tell a murder from a fair kill.
 * Changes to either go through SetFlag or SetKarma, which show the new state to the player and his
 * watchers.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Who may attack whom. Striking a player flags the attacker for a while; killing an unflagged one costs karma.</summary>
public sealed class Pvp : Feature
{
    private const double FlagSeconds = 20;
    private const int KarmaPerMurder = 240;
    /// <summary>
    /// One murder adds 240, so a player starting from zero needs six kills of other creatures to
    /// work it off.
    /// </summary>
    private const int KarmaPerMonster = 40;

    private readonly Dictionary<Player, double> _flaggedUntil = [];

    /// <summary>
    /// The order of the cases matters. A monster is judged first and may strike a player or its
    /// current target; then an Npc victim must be a monster; then a player victim needs force, a
    /// flag, karma or a duel.
    /// </summary>
    public bool MayAttack(Creature attacker, Creature victim, bool forced) =>
        attacker != victim
        && attacker.IsAlive
        && victim.IsAlive
        && (attacker, victim) switch
        {
            (Npc { IsMonster: true }, _) => victim is Player || attacker.Target == victim,
            (_, Npc npc) => npc.IsMonster,
            (_, Player player) => forced || IsFairGame(player) || Get<Duels>().AreRivals(attacker, player),
            _ => false,
        };

    public override void OnAttacked(Creature victim, Creature attacker)
    {
        // Striking a player with karma raises no flag, and an attacker who has left the world gets
        // no entry.
        if (attacker is not Player { IsInWorld: true } player || victim is not Player { Character.Karma: 0 })
            return;
        if (Get<Duels>().AreRivals(attacker, victim))
            return;
        // Each further act moves the end, so the flag lasts 20 seconds from the latest one.
        _flaggedUntil[player] = Now + FlagSeconds;
        SetFlag(player, true);
    }

    public override void OnDeath(Creature victim, Creature? killer)
    {
        if (killer is not Player player)
            return;
        if (victim is Player { IsFlagged: false, Character.Karma: 0 })
        {
            player.Character.PkKills++;
            SetKarma(player, player.Character.Karma + KarmaPerMurder);
        }
        else if (victim is Player)
        {
            player.Character.PvpKills++;
            player.SendSheet();
        }
        else if (player.Character.Karma > 0)
            SetKarma(player, player.Character.Karma - KarmaPerMonster);
    }

    public override void OnTick(float seconds)
    {
        foreach (var (player, until) in _flaggedUntil)
        {
            // A Dictionary allows Remove while it is being enumerated; adding an entry here would
            // break the loop.
            if (Now >= until && _flaggedUntil.Remove(player))
                SetFlag(player, false);
        }
    }

    public override void OnSeen(Player viewer, Actor actor)
    {
        if (actor is Player player && IsFairGame(player))
            viewer.Send(Relation(player));
    }

    [Staging("karma", "sets your karma")]
    public void SetKarma(Player player, int karma)
    {
        // Karma stops at zero, so 30 less 40 gives 0.
        player.Character.Karma = Math.Max(0, karma);
        Show(player);
    }

    private static void SetFlag(Player player, bool flagged)
    {
        // Repeated blows extend the time without sending the same state again.
        if (player.IsFlagged == flagged)
            return;
        player.IsFlagged = flagged;
        Show(player);
    }

    private static void Show(Player player)
    {
        player.SendSheet();
        player.SendToWatchers(Relation(player));
    }

    private static bool IsFairGame(Player player) => player.IsFlagged || player.Character.Karma > 0;

    /// <summary>
    /// The rival mark changes just this packet: the player looks open to attack to whoever receives
    /// it, with no flag or karma set.
    /// </summary>
    internal static Packet Relation(Player player, bool isRival = false) =>
        new Packet(Op.RelationChanged)
            .Int(player.Id, 0)
            .Int(isRival || IsFairGame(player))
            .Int(player.Character.Karma)
            .Int(player.IsFlagged);
}
