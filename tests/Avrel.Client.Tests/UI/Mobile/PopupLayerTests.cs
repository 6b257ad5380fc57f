namespace Avrel.Client.Tests;

public sealed class PopupLayerTests : ClientTest
{
    private static readonly Vector2 Word = new(74.4f, 19.84f);
    private static readonly Vector2 Number = new(32, 22.5f);

    /// <summary>
    /// A critical hit's word and its number come together over one character, and the number stands on the word rather
    /// than over it; another character's popup, and one that comes later, rise from the plate as before.
    /// </summary>
    [Fact]
    public void PopupsThatComeTogetherOverOneCharacterAreStacked()
    {
        var popups = new SceneObject("Hud").Add<PopupLayer>();
        var (bear, hero) = (new SceneObject("Bear").Transform, new SceneObject("Hero").Transform);

        popups.Spawn(_ => Word, bear, 0);
        popups.Spawn(_ => Number, bear, 0);
        popups.Spawn(_ => Number, hero, 0);
        popups.Spawn(_ => Number, bear, delay: 1);

        Assert.Equal([0, Word.Y + 2, 0, 0], popups.Lifts);
    }

    /// <summary>
    /// A popup 40 pixels wide over the own character or its target steps out of the 112-pixel column over the other
    /// one, centred at 600, to its own side, and is left alone clear of it.
    /// </summary>
    [Theory]
    [InlineData(580, true, 504)]
    [InlineData(580, false, 656)]
    [InlineData(400, true, 400)] // Clear of the column already.
    [InlineData(656, true, 656)] // Touching its right edge from outside.
    public void APopupKeepsOutOfTheColumnOverTheOtherOfTheFight(float left, bool toTheLeft, float placed) =>
        Assert.Equal(placed, PopupLayer.ClearOfColumn(left, 40, toTheLeft, columnX: 600, half: 56));
}
