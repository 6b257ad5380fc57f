namespace Avrel.Client.Tests;

public sealed class ScriptArrayTests
{
    private static string Of(UArray<int> array) => string.Join(' ', array);

    [Fact]
    public void CopiesShareTheirElementsOnceTheArrayWasWritten()
    {
        UArray<int> unwritten = default;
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

        array.W(-3) = 7;
        array.W(3) = 9;
        Assert.Equal("7 0 0 9", Of(array));

        array.Length = 1;
        array.Length = 4;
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
}
