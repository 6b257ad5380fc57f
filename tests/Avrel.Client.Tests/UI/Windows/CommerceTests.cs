/*
 * Checks the rules by which worn items displace each other in EquipGear, and three small
 * calculations of the trade windows: the typed count, the shop total and the crystal of a grade.
 * The constructor gives the gear six cells, and the gear tests equip items one after another, so
 * each step depends on what the previous one left.
 */
namespace Avrel.Client.Tests;

public sealed class CommerceTests : FrameworkTest
{
    private readonly EquipGear _gear = new();
    private readonly Dictionary<ItemSlot, GearItem> _cells = [];

    public CommerceTests()
    {
        // There is no cell for lrhand or fullarmor: such an item shows in both cells of its pair
        // under one object id.
        foreach (
            var slot in (ItemSlot[])
                [ItemSlot.lhand, ItemSlot.rhand, ItemSlot.chest, ItemSlot.legs, ItemSlot.lfinger, ItemSlot.rfinger]
        )
        {
            var cell = new GearItem(slot, Box(0, 0, 32, 32));
            cell.SetGearSlot(new GearSlot((int)slot, cell.GetElement(), null));
            _cells[slot] = cell;
        }

        _gear.Initializing(_cells);
    }

    /// <summary>
    /// A thousands separator is accepted, while 2147483648, one above int.MaxValue, gives null.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("1,000", 1000)]
    [InlineData("0", null)]
    [InlineData("-5", null)]
    [InlineData("2147483648", null)]
    [InlineData("abc", null)]
    public void OnlyACountOfAtLeastOneThatFitsIsSent(string typed, int? expected) =>
        Assert.Equal(expected, QuantityInput.ReadCount(typed));

    [Fact]
    public void AShopTotalIsCountedIn64Bits()
    {
        Product Row(int count, int price) => new(0, 1, count, 0, 0, 0, 0, price, 57);

        // The sum is 4294967304, which would overflow an int, and the null row adds nothing.
        Assert.Equal(2L * int.MaxValue + 10, ShopItemEvaluator.Total([Row(2, int.MaxValue), Row(1, 10), null]));
    }

    [Fact]
    public void ATwoHandedWeaponAndFullArmourClearWhatTheyReplace()
    {
        _gear.EquipItem(Worn(1, 100, ItemSlot.lrhand));
        Assert.Equal(1, _gear.GetObjectIdBySlotType(ItemSlot.rhand));
        Assert.Equal(1, _gear.GetObjectIdBySlotType(ItemSlot.lhand));

        // A one-handed weapon replaces the two-handed one in both hands, so the left cell ends
        // empty.
        _gear.EquipItem(Worn(2, 101, ItemSlot.rhand));
        Assert.Equal(2, _gear.GetObjectIdBySlotType(ItemSlot.rhand));
        Assert.True(_gear.GearSlotIsEmpty(ItemSlot.lhand));

        _gear.EquipItem(Worn(3, 102, ItemSlot.fullarmor));
        Assert.Equal((3, 3), (_gear.GetObjectIdBySlotType(ItemSlot.chest), _gear.GetObjectIdBySlotType(ItemSlot.legs)));
        // Legs put on over full armour clear the chest too, which then reads 0.
        _gear.EquipItem(Worn(4, 103, ItemSlot.legs));
        Assert.Equal((0, 4), (_gear.GetObjectIdBySlotType(ItemSlot.chest), _gear.GetObjectIdBySlotType(ItemSlot.legs)));
    }

    [Fact]
    public void RingsFillTheLeftThenTheRightFingerAndAWornOneStaysPut()
    {
        // Both rings name the left finger. The second goes right because the left is taken, and
        // putting on object 5 again moves nothing.
        _gear.EquipItem(Worn(5, 200, ItemSlot.lfinger));
        _gear.EquipItem(Worn(6, 200, ItemSlot.lfinger));
        _gear.EquipItem(Worn(5, 200, ItemSlot.lfinger));

        Assert.Equal(
            (5, 6),
            (_gear.GetObjectIdBySlotType(ItemSlot.lfinger), _gear.GetObjectIdBySlotType(ItemSlot.rfinger))
        );

        // The ring is found by its object id: it names the left finger but is taken off the right
        // one.
        _gear.EquipItemEmpty(ItemSlot.lfinger, Worn(6, 200, ItemSlot.lfinger));
        Assert.True(_gear.GearSlotIsEmpty(ItemSlot.rfinger));
        Assert.Equal(5, _gear.GetObjectIdBySlotType(ItemSlot.lfinger));
    }

    [Theory]
    [InlineData(ItemGrade.none, 0)]
    [InlineData(ItemGrade.d, 1458)]
    [InlineData(ItemGrade.c, 1459)]
    [InlineData(ItemGrade.s, 1462)]
    public void ABrokenItemLeavesTheCrystalOfItsGrade(ItemGrade grade, int crystal) =>
        Assert.Equal(crystal, EnchantWindow.CrystalId(grade));

    private static ItemInstance Worn(int objectId, int itemId, ItemSlot part) =>
        new(objectId, itemId, ItemLocation.Equipped, 0, 1, ItemCategory.Weapon, true, part, 0, -1);
}
