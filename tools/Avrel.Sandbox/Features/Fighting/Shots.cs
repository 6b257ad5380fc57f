/*
 * Keeps track of which weapons are charged and spends the ammunition for it. A shot used by hand
 * goes through OnUseItem to Charge; one set to automatic is loaded by Release when a blow or spell
 * asks for its charge. Release hands over the charge and forgets it, so a charge serves once.
 * Simulated players have no charges and spend no arrows.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Ammunition: arrows, and the shots that charge a weapon for one blow or spell, by hand or automatically.</summary>
public sealed class Shots : Feature
{
    private const int AutoShotRequest = 5;

    /// <summary>
    /// Holds at most one shot for weapon blows and one for magic per player, so the two do not use
    /// up each other's charge.
    /// </summary>
    private readonly Dictionary<(Player Owner, bool Magic), ItemSource> _charged = [];
    private readonly HashSet<(Player Owner, ItemSource Shot)> _automatic = [];

    /// <summary>The factor by which a shot raises the attack.</summary>
    public static double Force(ItemSource shot) => shot.Kind == ItemKind.Aethershot ? 1.5 : 2;

    /// <summary>Uses up the weapon's charge, loading an automatic shot first if there is none.</summary>
    public ItemSource? Release(Creature creature, bool magic) =>
        creature is Player { IsSimulated: false } player ? ReleaseFor(player, magic) : null;

    // Apart, so that a simulated fighter's every blow makes no closure.
    private ItemSource? ReleaseFor(Player player, bool magic)
    {
        // ToList takes a copy first, because SetAutomatic removes entries from the set inside the
        // loop.
        foreach (
            var (_, shot) in _automatic.Where(entry => entry.Owner == player && IsMagic(entry.Shot) == magic).ToList()
        )
        {
            // Running out switches the shot off and tells the client. A shot that does not fit the
            // weapon stays on, ready for a weapon of its grade.
            if (player.Bag.Count(shot) == 0)
                SetAutomatic(player, shot, false);
            else if (Fits(player, shot))
                Charge(player, shot);
        }
        return _charged.Remove((player, magic), out var charge) ? charge : null;
    }

    public void SpendArrow(Player archer)
    {
        if (archer.IsSimulated)
            return;
        // Takes from the first arrows found in the bag. Combat.Swing relies on the Refusal to stop
        // the swing when there are none.
        var arrows = archer.Bag.Items.FirstOrDefault(item => item.Source.Kind == ItemKind.Arrow);
        archer.Bag.Take(arrows ?? throw new Refusal("У вас кончились стрелы.", "You have run out of arrows."));
    }

    public override bool OnUseItem(Player player, Item item)
    {
        // False leaves any other item unclaimed. For a shot the result is true even if the weapon
        // was already charged and nothing was spent.
        if (!IsShot(item.Source))
            return false;
        if (!Fits(player, item.Source))
            throw new Refusal("Заряд не подходит к оружию.", "That shot does not fit your weapon.");
        Charge(player, item.Source);
        return true;
    }

    public override void OnLeaveWorld(Player player)
    {
        _automatic.RemoveWhere(entry => entry.Owner == player);
        _charged.Remove((player, false));
        _charged.Remove((player, true));
    }

    [Handles(Req.Extender, AutoShotRequest)]
    private void RequestAutomatic(Player player, Request request)
    {
        // Unknown ids and items that are not shots get no reply. Asking to switch on a shot the
        // player does not have is answered with off.
        if (Tables.Items.Find(request.Int()) is { } shot && IsShot(shot))
            SetAutomatic(player, shot, request.Flag() && player.Bag.Count(shot) > 0);
    }

    private void SetAutomatic(Player player, ItemSource shot, bool on)
    {
        _ = on ? _automatic.Add((player, shot)) : _automatic.Remove((player, shot));
        player.Send(new Packet(ExOp.ExAutoFuryShot).Int(shot.Id).Int(on));
    }

    private void Charge(Player player, ItemSource shot)
    {
        // TryAdd comes before Spend, so charging a weapon that is already charged costs nothing.
        if (!_charged.TryAdd((player, IsMagic(shot)), shot))
            return;
        player.Bag.Spend(shot);
        if (shot.Skill is { } key)
        {
            using var glow = Casting.Describe(player, player, Tables.Skills[key], level: 1, seconds: 0);
            player.Broadcast(glow);
        }
    }

    /// <summary>
    /// With no weapon the left side is null, which equals no grade, so nothing fits.
    /// </summary>
    private static bool Fits(Player player, ItemSource shot) => player.Bag.Weapon?.Grade == shot.Grade;

    private static bool IsShot(ItemSource item) => item.Kind == ItemKind.Furyshot || IsMagic(item);

    private static bool IsMagic(ItemSource item) => item.Kind is ItemKind.Aethershot or ItemKind.BlessedAethershot;
}
