/*
 * Gives each player a table of points and reward slots. Kills add points, Make trades 300 of them
 * for five rolled rewards, and the player can then lock some, pay to roll the others again, or
 * take them all. Whether Slots is empty tells the stage: Make needs it empty, while Refresh, Take
 * and the locks go through Laid, which refuses an empty one. Every change ends in Report, which
 * sends the whole table again.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Random craft: kills earn points, which buy five random rewards; those not locked can be replaced for a fee.</summary>
public sealed class LuckyCraft : Feature
{
    private const int CreateCost = 300;
    private const int RefreshFee = 8000;
    private const int SlotCount = 5;

    private static readonly int[] PointsByRank = [1, 5, 15];

    /// <summary>By rarity: the chance in per cent of rising above it, and its rewards.</summary>
    private static readonly (double Rise, ItemStack[] Rewards)[] Tiers =
    [
        (50, [new("healing_draught", 15), new("furyshot", 300), new("iron_ore", 10), new("mana_draught", 8)]),
        (45, [new("healing_potion", 15), new("iron_ingot", 5), new("homeward_scroll", 3), new("crystal_d", 15)]),
        (35, [new("armour_scroll_d"), new("gemstone", 5), new("amber_ring"), new("awakening_scroll", 2)]),
        (25, [new("weapon_scroll_d"), new("life_stone"), new("moonstone_necklace")]),
        (0, [new("blessed_weapon_scroll_d"), new("rune_sword"), new("crystal_staff")]),
    ];

    public override void OnDeath(Creature victim, Creature? killer)
    {
        // The rank is held to the ends of PointsByRank: 0 and below earn 1 point, 1 earns 5, 2 and
        // above earn 15. A kill by a simulated player earns nothing.
        if (victim is Npc { IsMonster: true } monster && killer is Player { IsSimulated: false } player)
            AddPoints(player, PointsByRank[Math.Clamp(monster.Rank, 0, PointsByRank.Length - 1)]);
    }

    [Staging("craftpoints", "gives you points of random craft")]
    private static void AddPoints(Player player, int points = CreateCost)
    {
        player.State<CraftTable>().Points += points;
        Report(player);
    }

    [Bypass("voiced_rcraft info")]
    private static void Report(Player player)
    {
        var table = player.State<CraftTable>();
        // The rows always come to five: an empty table is filled up with five rows of zeros, a
        // laid one needs none.
        player.Send(
            new Packet(ExOp.ExRandomCraft)
                .Byte(0)
                .Int(table.Points, CreateCost, RefreshFee)
                .Byte(table.Slots is not [])
                .Byte(SlotCount)
                .Each(table.Slots, (row, slot) =>
                    row.Int(slot.Item.Id, slot.Count).Byte(slot.Rarity).Byte(slot.IsLocked)
                )
                .Each(Enumerable.Range(0, SlotCount - table.Slots.Length), (row, _) => row.Int(0, 0).Byte(0, 0))
        );
    }

    [Bypass("voiced_rcraft make")]
    private void Make(Player player)
    {
        var table = player.State<CraftTable>();
        if (table.Slots is not [])
            throw new Refusal("Сначала заберите награды.", "Take your rewards first.");
        if (table.Points < CreateCost)
            throw new Refusal("Недостаточно очков создания.", "You do not have enough craft points.");

        // Both checks are behind, and points above the price are kept: 450 leave 150.
        table.Points -= CreateCost;
        table.Slots = [.. Enumerable.Range(0, SlotCount).Select(_ => Roll())];
        Report(player);
    }

    [Bypass("voiced_rcraft refresh")]
    private void Refresh(Player player)
    {
        var table = Laid(player);
        // Checked before the fee, so nobody pays for a refresh that would change nothing.
        if (table.Slots.All(slot => slot.IsLocked))
            throw new Refusal("Все награды закреплены.", "Every reward is locked.");

        player.Bag.Pay(RefreshFee);
        // Locked rewards keep their place and their lock. A newly rolled one starts unlocked, by
        // the default of Reward.
        table.Slots = Array.ConvertAll(table.Slots, slot => slot.IsLocked ? slot : Roll());
        Report(player);
    }

    [Bypass("voiced_rcraft take")]
    private static void Take(Player player)
    {
        var table = Laid(player);
        // Award comes before the slots are emptied, so if it refuses, the rewards still lie on the
        // table.
        player.Bag.Award(table.Slots.Select(slot => (slot.Item, slot.Count)));
        table.Slots = [];
        Report(player);
    }

    [Bypass("voiced_rcraft lock")]
    private static void Lock(Player player, int slot) => SetLock(player, slot, true);

    [Bypass("voiced_rcraft unlock")]
    private static void Unlock(Player player, int slot) => SetLock(player, slot, false);

    private static void SetLock(Player player, int slot, bool locked)
    {
        var slots = Laid(player).Slots;
        // Slots count from 0. Laid has made sure that rewards are there, and Make lays five at
        // once, so this range is enough to index them. Any other number changes nothing and is
        // answered with the table as it is.
        if (slot is >= 0 and < SlotCount)
            slots[slot] = slots[slot] with { IsLocked = locked };
        Report(player);
    }

    private static CraftTable Laid(Player player) =>
        player.State<CraftTable>() is { Slots: not [] } table
            ? table
            : throw new Refusal("Наград пока нет.", "There are no rewards yet.");

    private Reward Roll()
    {
        // Climbs from tier 0 and stops at the first rise that fails. Tier 0 comes up in 50 per
        // cent of rolls, tier 1 in 0.5 * 0.55 = 27.5, tier 2 in 0.5 * 0.45 * 0.65 = about 14.6,
        // tier 3 in about 5.9 and tier 4 in about 2. The 0 of the last tier ends the search;
        // without such a tier FindIndex could give -1 and the next line would fail.
        var rarity = Array.FindIndex(Tiers, tier => !Dice.Chance(tier.Rise));
        var reward = Dice.Pick(Tiers[rarity].Rewards);
        return new(Tables.Items[reward.Item], reward.Count, rarity);
    }

    private sealed record Reward(ItemSource Item, int Count, int Rarity, bool IsLocked = false);

    private sealed class CraftTable
    {
        public int Points { get; set; }
        public Reward[] Slots { get; set; } = [];
    }
}
