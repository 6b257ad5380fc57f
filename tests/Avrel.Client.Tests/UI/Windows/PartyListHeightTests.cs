namespace Avrel.Client.Tests;

/// <summary>How much of the party list shows above the chat when the rows do not all fit.</summary>
public sealed class PartyListHeightTests
{
    [Theory]
    [InlineData(10, 24)]
    [InlineData(58, 24)]
    [InlineData(59, 59)]
    [InlineData(114, 59)]
    [InlineData(115, 115)]
    [InlineData(150, 115)]
    [InlineData(171, 171)]
    public void TheListShowsOnlyWholeRowsAndAtLeastTheFirstName(float room, float shown) =>
        Assert.Equal(shown, PartyWindow.WholeRows(room));
}
