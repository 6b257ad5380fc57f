/*
 * Tests UArray, the script array, which is a struct over storage that copies can share. Reads go
 * through the indexer and writes through W, which grows the array as needed. The tests cover
 * sharing, tolerance of bad indexes, overflow, and the capacity and clearing of the storage in
 * S.Items.
 */
namespace Avrel.Client.Tests;

public sealed class ScriptArrayTests
{
    private static string Of(UArray<int> array) => string.Join(' ', array);

    [Fact]
    public void CopiesShareTheirElementsOnceTheArrayWasWritten()
    {
        UArray<int> unwritten = default;
        // Nothing has been written yet, so there is no storage to share, and the first Add gives
        // early its own. A copy made after that sees later additions, length included.
        var early = unwritten;
        early.Add(1);
        Assert.Equal((0, 1), (unwritten.Length, early.Length));

        var late = early;
        late.Add(2);
        Assert.Equal("1 2", Of(early));
    }

    [Fact]
    public void OutOfRangeIndexesAndCountsNeverFail()
    {
        UArray<int> array = default;
        Assert.Equal((0, 0), (array[0], array[-1]));

        // A negative index writes slot 0; index 3 grows the array to four and fills the gap with
        // zeros.
        array.W(-3) = 7;
        array.W(3) = 9;
        Assert.Equal("7 0 0 9", Of(array));

        array.Length = 1;
        array.Length = 4;
        // From 7 0 0 0, the insert at 100 appends a zero and the one at -5 puts a zero in front,
        // giving 0 7 0 0 0 0. Remove(1, 2) takes out the 7 and a zero, and the last two removals
        // lie outside and do nothing.
        array.Insert(100, 1);
        array.Insert(-5, 1);
        array.Remove(1, 2);
        array.Remove(4, 1);
        array.Remove(-1, 1);
        Assert.Equal("0 0 0 0", Of(array));
    }

    [Fact]
    public void AnIndexTooLargeForAnyLengthFailsAndKeepsTheElements()
    {
        UArray<int> array = [4, 5];

        Assert.Throws<OverflowException>(() => array.W(int.MaxValue) = 1);
        Assert.Equal("4 5", Of(array));
    }

    [Fact]
    public void CapacityDoublesFromFourAndVacatedSlotsHoldDefaults()
    {
        UArray<string> array = default;
        Assert.Empty(array.ToList());
        Assert.Equal(0, array.Length);

        // Index 9 needs ten elements, and capacity goes 4, 8, 16.
        array.W(9) = "j";
        Assert.Equal((16, 10), (array.S.Items.Length, array.Length));

        array.Length = 0;
        foreach (var name in new[] { "a", "b", "c", "d" })
            array.Add(name);
        array.Remove(0, 2);
        Assert.Equal(["c", "d"], array.ToList());
        // This range includes slot 9, which held "j" before the length was set to 0, so shortening
        // as well as removing has to clear slots.
        Assert.All(array.S.Items[2..], Assert.Null);

        var grown = default(UArray<int>);
        grown.Length = 5;
        Assert.Equal(8, grown.S.Items.Length);
    }
}
