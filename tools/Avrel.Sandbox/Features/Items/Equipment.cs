/*
 * Wearing and taking off both come down to Place, which sets or clears an item's WornAt, followed
 * by one call to Changed, which stops an attack under way and refreshes the player. Using a piece
 * of gear toggles it between the two. Bonuses keeps no record of sets: it works them out from the
 * worn items whenever it is asked.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Putting gear on and taking it off, and the bonuses of complete sets.</summary>
public sealed class Equipment : Feature
{
    public void Wear(Player player, Item item)
    {
        // The slot is settled before anything comes off, so a refusal from SlotFor leaves the worn
        // gear as it was.
        var slot = SlotFor(player.Bag, item.Source);
        foreach (
            var worn in player.Bag.Items.Where(worn =>
                worn.WornAt == slot || (worn.IsWorn && Clash(worn.Source, item.Source))
            )
        )
            Place(player, worn, null);
        Place(player, item, slot);
        Changed(player);
    }

    public void TakeOff(Player player, Item item)
    {
        Place(player, item, null);
        Changed(player);
    }

    public override bool OnUseItem(Player player, Item item)
    {
        if (item.IsWorn)
            TakeOff(player, item);
        else if (item.Source.IsGear)
            Wear(player, item);
        // Returning true for gear stops Inventory.Use from going on to the item's skill.
        return item.Source.IsGear;
    }

    public override IEnumerable<StatBonus> Bonuses(Creature creature)
    {
        if (creature is not Player player)
            return [];
        var worn = player.Bag.Items.Where(item => item.IsWorn).Select(item => item.Source.Key).ToHashSet();
        // A set counts once all its Items are worn, whatever else is. Its shield is not needed for
        // that and only adds ShieldBonuses on top.
        return Tables
            .Sets.Where(set => worn.IsSupersetOf(set.Items))
            .SelectMany(set => worn.Contains(set.Shield ?? "") ? set.Bonuses.Concat(set.ShieldBonuses) : set.Bonuses);
    }

    [Staging("wear", "gives you a piece of gear and puts it on")]
    private void Stage(Player player, ItemSource item, int enchant = 0)
    {
        if (!item.IsGear)
            throw new Refusal($"{item.Name.En} cannot be worn.");
        var piece = player.Bag.Add(item);
        piece.Enchant = enchant;
        Wear(player, piece);
    }

    [Handles(Req.RequestUnEquipItem)]
    private void RequestTakeOff(Player player, Request request)
    {
        var mask = request.Int();
        // The first worn item that shares a bit with the mask comes off; if none does, the request
        // is ignored.
        if (player.Bag.Items.FirstOrDefault(item => item.IsWorn && (item.Source.BodyMask & mask) != 0) is { } item)
            TakeOff(player, item);
    }

    private void Changed(Player player)
    {
        // An attack under way was ordered with the old weapon's reach.
        if (player.Order?.Quarry is not null)
            Get<Movement>().Stop(player);
        player.Refresh();
    }

    private static void Place(Player player, Item item, DollSlot? slot)
    {
        item.WornAt = slot;
        player.Bag.Touch(item);
    }

    private static bool Clash(ItemSource worn, ItemSource other) => Covers(worn, other) || Covers(other, worn);

    /// <summary>
    /// A two-handed weapon sits in RightHand and a full-body piece in Chest, so comparing slots
    /// alone would miss the left hand or legs they also cover. Clash asks both ways round, so
    /// putting on legs removes a full-body piece and the reverse.
    /// </summary>
    private static bool Covers(ItemSource big, ItemSource small) =>
        (big.Slot, small.Slot) is (WearSlot.BothHands, WearSlot.LeftHand) or (WearSlot.FullBody, WearSlot.Legs);

    /// <summary>
    /// Earrings and rings fill the left side first. With both sides taken the answer is the right
    /// one, so a third ring replaces the right ring.
    /// </summary>
    private static DollSlot SlotFor(Bag bag, ItemSource source) =>
        source.Slot switch
        {
            WearSlot.RightHand or WearSlot.BothHands => DollSlot.RightHand,
            WearSlot.LeftHand => DollSlot.LeftHand,
            WearSlot.Head => DollSlot.Head,
            WearSlot.Chest or WearSlot.FullBody => DollSlot.Chest,
            WearSlot.Legs => DollSlot.Legs,
            WearSlot.Gloves => DollSlot.Gloves,
            WearSlot.Feet => DollSlot.Feet,
            WearSlot.Underwear => DollSlot.Underwear,
            WearSlot.Neck => DollSlot.Neck,
            WearSlot.Ear => bag.Worn(DollSlot.LeftEar) is null ? DollSlot.LeftEar : DollSlot.RightEar,
            WearSlot.Finger => bag.Worn(DollSlot.LeftFinger) is null ? DollSlot.LeftFinger : DollSlot.RightFinger,
            _ => throw new Refusal("Этот предмет нельзя надеть.", "That item cannot be worn."),
        };
}
