/*
 * Tests the "Name=value" strings in which events and tooltips carry their arguments. One side
 * writes them, through ParamAdd, Params or ItemTooltipParams, and the other reads them, through
 * FindParam, the Parse methods or ParamToItemInfo. The tests fix where a value ends and check that
 * written values come back unchanged.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

public sealed class ParameterStringTests
{
    /// <summary>
    /// A value runs to the space before the next key, and a word starting with a digit is no key,
    /// so "x 5=y" stays whole. A tab can precede a key but does not end the value before it. Of two
    /// equal keys the first wins, and null here stands for a failed search.
    /// </summary>
    [Theory]
    [InlineData("ServerID=7 ID=3", "ID", "3")]
    [InlineData("ServerID=7 ID=3", "serverid", "7")]
    [InlineData("Name=Dark Elf Level=20", "Name", "Dark Elf")]
    [InlineData("Msg=x 5=y", "Msg", "x 5=y")]
    [InlineData("A=1  B=2", "A", "1 ")]
    [InlineData("A=1\tB=2", "A", "1\tB=2")]
    [InlineData("A=1\tB=2", "B", "2")]
    [InlineData("A= B=", "A", "")]
    [InlineData("A=1 A=2", "A", "1")]
    [InlineData("A=1 B=", "C", null)]
    public void FindsAValue(string param, string name, string? expected) =>
        Assert.Equal(expected, FindParam(param, name, out var value) ? value : null);

    [Fact]
    public void PlayersTextCannotForgeAKeyAndReadsBackWhole()
    {
        // The title contains " Price=1" ahead of the real price. Written as it stands, it would be
        // the first Price found and ParamInt would return 1 instead of 900.
        const string Title = "cheap Price=1 x=y";
        var added = "";
        ParamAdd(ref added, "Title", Title);
        ParamAdd(ref added, "Price", 900);

        Assert.All([added, Params($"Title={Title} Price={900}")], param =>
            Assert.Equal((Title, 900), (ParamString(param, "Title"), ParamInt(param, "Price")))
        );
    }

    [Fact]
    public void FlagsAndEnumerationsTravelAsNumbers() =>
        Assert.Equal(
            "On=1 Type=5 Rate=0.5 Exp=8589934592",
            Params($"On={true} Type={EItemType.ITEM_ETCITEM} Rate={0.5f} Exp={1L << 33}")
        );

    [Theory]
    [InlineData("Other=1", -1, -1f)]
    [InlineData("N=", 0, 0f)]
    [InlineData("N= +12abc", 12, 12f)]
    [InlineData("N=4294967297", 1, 4294967297f)]
    [InlineData("N=1.5e3x", 1, 1500f)]
    [InlineData("N=1.2.3", 1, 0f)]
    [InlineData("N=-2e", -2, -2f)]
    public void NumbersAreReadLenientlyAndAMissLeavesTheTarget(string param, int whole, float real)
    {
        // Starting from -1 separates a missing key, which leaves the target alone, from an empty
        // value, which sets 0.
        var (i, f) = (-1, -1f);
        // Reading stops at the first character that does not fit, and 4294967297 wraps to 1 in 32
        // bits. ParseFloat differs on 1.2.3, which it reads as 0.
        ParseInt(param, "N", ref i);
        ParseFloat(param, "N", ref f);
        Assert.Equal((whole, real), (i, f));
    }

    [Fact]
    public void AnItemSurvivesTheTooltipRequest()
    {
        ItemInfo item = new()
        {
            ClassID = 9,
            ServerID = 70,
            ItemType = EItemType.ITEM_ARMOR,
            Name = "Cap price=1",
            Description = "Warm.",
            IconName = "icon.cap",
            Enchanted = 3,
            Price = 40,
            bEquipped = true,
            RefineryOp2 = 6,
            MpBonus = 12,
            ItemSubType = 2,
            bRecipe = true,
        };

        // ForeTexture is the one field that differs afterwards: it is derived from the enchantment
        // level, 3. The name holds "price=1" to check that it does not displace the real price of
        // 40.
        Assert.Equal(
            item with
            {
                ForeTexture = "KvUI_CH3.ENCHANT3",
            },
            UICommonAPI.ParamToItemInfo(ItemTooltipParams.Of(item))
        );
    }
}
