/*
 * Checks small calculations of DropWnd, NewDropWnd, ItemEnchantWnd and ItemEnchantAvrelWnd by
 * calling them directly. No window system is built and nothing is shared, so the class needs no
 * test base and the cases can run in any order.
 */
namespace Avrel.Client.Tests;

/// <summary>The item and trade windows' own arithmetic: chances, short amounts, merged pickups and which scroll takes what.</summary>
public sealed class ItemTradeWindowTests
{
    /// <summary>
    /// 10000 stands for one percent, so 700000 reads 70.00, and 2100000 is held at 100.00. Tiny
    /// values show only their magnitude: 5 would be 0.0005 but reads 0.0001.
    /// </summary>
    [Theory]
    [InlineData(5, "0.0001")]
    [InlineData(50, "0.001")]
    [InlineData(99, "0.01")]
    [InlineData(700000, "70.00")]
    [InlineData(2100000, "100.00")]
    public void DropChancesReadInTenThousandthsOfAPercent(long scaled, string shown) =>
        Assert.Equal(shown, DropWnd.Percent(scaled));

    [Theory]
    [InlineData(250, "250")]
    [InlineData(1500, "1,5K")]
    [InlineData(12345, "12,3K")]
    [InlineData(123456, "123,K")]
    [InlineData(1234567, "999K+")]
    public void PickupAmountsAreShortened(int amount, string shown) =>
        Assert.Equal(shown, new NewDropWnd().hundaaxku2aa(amount));

    /// <summary>
    /// Both arrays are passed by reference and shrink together. Pelt comes as 1, 2 and 3, which
    /// makes 6 in its first place, and the result counts the pickups merged into each name: three
    /// and one.
    /// </summary>
    [Fact]
    public void PickupsOfOneNameMergeIntoTheFirst()
    {
        var (names, amounts) = (new UArray<string>(["Pelt", "Cap", "Pelt", "Pelt"]), new UArray<int>([1, 5, 2, 3]));
        var pieces = new NewDropWnd().todotodaskam2a(ref names, ref amounts);
        Assert.Equal(["Pelt", "Cap"], names);
        Assert.Equal([6, 5], amounts);
        Assert.Equal([3, 1], pieces);
    }

    /// <summary>
    /// Rows two to four each change one thing in the first, accepted row: the kind, the grade, or
    /// the durability from -1 to 0. The last two rows name scrolls that are refused.
    /// </summary>
    [Theory]
    [InlineData(6571, EItemType.ITEM_WEAPON, 3, -1, true)]
    [InlineData(6571, EItemType.ITEM_ARMOR, 3, -1, false)]
    [InlineData(6571, EItemType.ITEM_WEAPON, 4, -1, false)]
    [InlineData(6571, EItemType.ITEM_WEAPON, 3, 0, false)]
    [InlineData(960, EItemType.ITEM_ACCESSARY, 6, -1, true)]
    [InlineData(10000, EItemType.ITEM_WEAPON, 1, -1, false)]
    [InlineData(1, EItemType.ITEM_WEAPON, 3, -1, false)]
    public void TheThreeSlotWindowTakesWhatItsScrollTakes(
        int scroll,
        EItemType kind,
        int grade,
        int durability,
        bool taken
    )
    {
        var window = new ItemEnchantAvrelWnd { ScrollCID = scroll };
        var item = new ItemInfo
        {
            ItemType = kind,
            CrystalType = grade,
            Durability = durability,
        };
        Assert.Equal(taken, window.isValidItemEnchant(item));
    }

    /// <summary>
    /// For grades 1 to 5 the crystal is 1457 plus the grade, so 3 gives 1460; outside that range it
    /// is 0. Both enchanting windows must agree.
    /// </summary>
    [Theory]
    [InlineData(1, 1458)]
    [InlineData(3, 1460)]
    [InlineData(5, 1462)]
    [InlineData(0, 0)]
    [InlineData(6, 0)]
    public void ABrokenItemLeavesTheCrystalsOfItsGrade(int grade, int crystal)
    {
        Assert.Equal(crystal, ItemEnchantWnd.GetCryIDByGrade(grade));
        Assert.Equal(crystal, ItemEnchantAvrelWnd.GetCryGrade(grade));
    }
}
