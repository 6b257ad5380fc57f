/*
 * Answers a client's clicks, attack requests and cancelled targets. Ids from clicks and attacks
 * pass through Seen, which yields an actor only if that player has it in view. Click then selects
 * a new target or hands a repeated click to Engage, which starts an attack or a walk that ends in
 * Visit. Sight also calls Clear when a target leaves view, so a player's target does not outlast
 * its place in the known list.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Clicks on the world. The first selects; the second attacks, visits or follows. An item takes only one.</summary>
public sealed class Targeting : Feature
{
    private const float VisitRange = 60;

    public void Select(Creature creature, Creature target)
    {
        if (creature.Target == target)
            return;
        creature.Target = target;
        if (creature is not Player player)
            return;
        // The level difference is sent for NPCs only: a level 20 player who selects a level 25 NPC
        // gets -5.
        player.Send(
            new Packet(Op.MyTargetSelected).Int(target.Id).Short(target is Npc ? player.Level - target.Level : 0).Int(0)
        );
        // Vitals reports health changes only to watchers who already have the creature targeted,
        // so the starting value has to be sent here.
        player.Send(StatusPackets.Health(target));
        player.SendToWatchers(new Packet(Op.TargetSelected).Int(player.Id, target.Id).At(player.Position));
    }

    /// <summary>Drops the target, and stops walking up to it.</summary>
    public void Clear(Player player)
    {
        if (player.Target is null)
            return;
        // Compared before the target is dropped, since afterwards the quarry could not be
        // recognised.
        if (player.Order?.Quarry == player.Target)
            Get<Movement>().Stop(player);
        player.Target = null;
        player.Broadcast(new Packet(Op.TargetUnselected).Int(player.Id).At(player.Position));
    }

    // Escape sends the same request during a cast. Then it stops the cast, and the target stays.
    [Handles(Req.RequestTargetCanceld)]
    private void Cancel(Player player)
    {
        if (player.IsCasting)
            player.Interrupt();
        else
            Clear(player);
    }

    [Handles(Req.Action)]
    private void Click(Player player, Request request)
    {
        var id = request.Int();
        if (Get<Companions>().OpenWindow(player, id))
            return;
        switch (Seen(player, id))
        {
            // Stands first, so a corpse or the player's own character can be selected, even by a
            // dead player. A second click on either falls to the default.
            case Creature creature when player.Target != creature:
                Select(player, creature);
                break;
            case GroundItem item when !player.IsDead:
                Get<Loot>().Fetch(player, item);
                break;
            case Creature { IsDead: false } creature when !player.IsDead && creature != player:
                Engage(player, creature);
                break;
            default:
                player.Send(new Packet(Op.ActionFailed));
                break;
        }
    }

    [Handles(Req.AttackRequest)]
    private void ForceAttack(Player player, Request request)
    {
        if (Seen(player, request.Int()) is not Creature victim || !Get<Pvp>().MayAttack(player, victim, forced: true))
            throw new Refusal("Эту цель нельзя атаковать.", "You cannot attack that.");
        Get<Combat>().Attack(player, victim);
    }

    private void Engage(Player player, Creature other)
    {
        if (Get<Pvp>().MayAttack(player, other, forced: false))
            Get<Combat>().Attack(player, other);
        else
            Get<Movement>().Approach(player, other, VisitRange, () => Visit(player, other));
    }

    private void Visit(Player player, Creature host)
    {
        // Any stops at the first feature that takes the visit, so later ones are not asked, and
        // the greeting is left for NPCs that none took.
        if (!Realm.Features.Any(feature => feature.OnVisit(player, host)) && host is Npc npc)
            Get<Dialogs>().Greet(player, npc);
    }

    /// <summary>
    /// The player is tested apart, because Sight does not put a player in their own known list.
    /// </summary>
    private Actor? Seen(Player player, int id) =>
        Realm.Find(id) is { } actor && (actor == player || player.Known.Contains(actor)) ? actor : null;
}
