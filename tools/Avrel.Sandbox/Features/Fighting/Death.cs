/*
 * Kills creatures and brings players back. Kill empties the victim's health, announces the death,
 * takes experience where due and then raises OnDeath for the other features. Revive serves
 * resurrecting skills, the staging command and the return to the village, which differ in the
 * share of experience given back. What the latest death cost is kept in _lost until the player is
 * revived or leaves the world.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Dying, and the two ways back: to the village, or raised on the spot.</summary>
public sealed class Death : Feature
{
    private const int FirstLevelWithLoss = 6;
    private const double LostShareOfLevel = 0.04;
    private const double HealthOnRevival = 0.7;

    private readonly Dictionary<Player, long> _lost = [];

    public void Kill(Creature victim, Creature? killer)
    {
        if (!victim.IsAlive)
            return;
        // The check above lets one death through once, so OnDeath is not raised again for a
        // corpse.
        victim.Interrupt();
        victim.IsSitting = false;
        victim.Gain(hp: -victim.Hp);
        victim.Broadcast(Describe(victim));
        // Experience is lost to an Npc killer from level 6 up; a death by another player, or with
        // no killer, costs none.
        if (victim is Player { IsSimulated: false, Level: >= FirstLevelWithLoss } player && killer is Npc)
            TakeExperience(player);
        Realm.Raise(feature => feature.OnDeath(victim, killer));
    }

    [Staging("revive", "raises you on the spot, and returns that share of the lost experience")]
    public void Revive(Player player, int percent = 100)
    {
        if (!player.IsDead)
            return;
        player.Gain(hp: player.Figures.MaxHp * HealthOnRevival);
        player.Broadcast(new Packet(Op.Revive).Int(player.Id));
        // The entry goes whatever the percentage, so the rest is lost for good: of 1000 lost, 70
        // percent returns 700.
        if (_lost.Remove(player, out var lost))
            Get<Progress>().SetExperience(player, player.Character.Exp + lost * percent / 100);
    }

    public override void OnEnterWorld(Player player) => OnSeen(player, player);

    public override void OnLeaveWorld(Player player) => _lost.Remove(player);

    public override void OnSeen(Player viewer, Actor actor)
    {
        // Also reached from OnEnterWorld with the player as his own viewer, so one who enters dead
        // is told of his own death.
        if (actor is Creature { IsDead: true } corpse)
            viewer.Send(Describe(corpse));
    }

    [Handles(Req.RequestRestartPoint)]
    private void ReturnToVillage(Player player)
    {
        if (!player.IsDead)
            return;
        Get<Movement>().Teleport(player, Realm.Map.Start.Position);
        Revive(player, percent: 0);
    }

    private void TakeExperience(Player player)
    {
        var (start, next) = (Tables.Experience.StartOf(player.Level), Tables.Experience.StartOf(player.Level + 1));
        // In a level spanning 10000 points the loss is 400, but a player only 150 points into it
        // loses 150. The cap keeps a death from lowering the level.
        _lost[player] = Math.Min(player.Character.Exp - start, (long)((next - start) * LostShareOfLevel));
        Get<Progress>().SetExperience(player, player.Character.Exp - _lost[player]);
    }

    private Packet Describe(Creature corpse) =>
        new Packet(Op.Die).Int(corpse.Id).Int(corpse is Player).Zeros(12).Int(Get<Loot>().HasSpoils(corpse)).Int(false);
}
