/*
 * Checks PropertySet, which spreads its members over two words, and StyleBlock, which keeps a
 * value for each property set in it. Numbers supplies members around the boundary between 63 and
 * 64, and the answers are compared with those worked out from plain numbers.
 */
using P = Avrel.Engine.Ui.StyleProperty;

namespace Avrel.Engine.Tests;

public sealed class PropertySetTests
{
    /// <summary>Property numbers on both sides of the boundary between the two words, and the last one.</summary>
    private static readonly int[] Numbers = [0, 1, 5, 62, 63, 64, 65, StyleTraits.Count - 1];

    [Fact]
    public void ASetCountsAndWalksItsPropertiesInOrderAcrossBothWords()
    {
        var set = Numbers.Aggregate(default(PropertySet), (sum, number) => sum | PropertySet.Of((P)number));

        Assert.Equal(Numbers.Length, set.Count);
        List<int> walked = [];
        // WithoutLowest gives back a smaller set, so set itself stays whole for the checks below.
        for (var rest = set; !rest.IsEmpty; rest = rest.WithoutLowest)
            walked.Add((int)rest.Lowest);
        Assert.Equal(Numbers, walked);
        for (var number = 0; number < StyleTraits.Count; number++)
        {
            Assert.Equal(Numbers.Contains(number), set.Has((P)number));
            // The property itself is left out: below 63 there are four, namely 0, 1, 5 and 62.
            Assert.Equal(Numbers.Count(member => member < number), set.CountBelow((P)number));
        }
    }

    [Theory]
    [InlineData(3, 9)]
    [InlineData(60, 70)]
    [InlineData(64, 64)]
    [InlineData(0, 63)]
    public void ARangeHoldsItsEndsAndWhatLiesBetweenThem(int first, int last)
    {
        var range = PropertySet.Range((P)first, (P)last);

        Assert.Equal(last - first + 1, range.Count);
        for (var number = 0; number < StyleTraits.Count; number++)
            Assert.Equal(number >= first && number <= last, range.Has((P)number));
        Assert.True((range & ~range).IsEmpty);
    }

    [Fact]
    public void ABlockKeepsValuesOnBothSidesOfTheBoundaryInPlaceAsOthersComeAndGo()
    {
        var block = new StyleBlock();
        // Goes in from highest to lowest, so order of arrival cannot stand in for order by number.
        foreach (var number in Numbers.Reverse())
            block.Set((P)number, number);

        Assert.True(block.Remove((P)63));
        Assert.False(block.Remove((P)63));
        // Setting an equal value reports no change.
        Assert.False(block.Set((P)64, 64));
        foreach (var number in Numbers)
        {
            var found = block.TryGet((P)number, out var value);
            Assert.Equal(number != 63, found);
            if (found)
                Assert.Equal((StyleValue)number, value);
        }
    }
}
