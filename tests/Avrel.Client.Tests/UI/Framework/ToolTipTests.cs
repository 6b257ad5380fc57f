/*
 * Checks where tooltips are placed and what their rows, set blocks and line captions contain.
 * Placement runs through ShowToolTip into PlacedCard, which records the position worked out by
 * CalcNewPosition. The row and set tests call the static builders directly and read the labels
 * back. The last test drives a real tooltip window with the mouse. Tests that depend on words or
 * number formats set KvLang.English first.
 */
namespace Avrel.Client.Tests;

public sealed class ToolTipTests : FrameworkTest
{
    /// <summary>
    /// The anchor is 32 by 32 and the card 120 high, and the expected places leave a gap of 2. At y
    /// 500 the card fits above: 500 - 120 - 2 = 378. At y 100 it does not, so it goes beside, at x
    /// 100 + 32 + 2 = 134 and y 0, or, when forced below, at y 100 + 32 + 2 = 134.
    /// </summary>
    [Theory]
    [InlineData(500, false, 100, 378)]
    [InlineData(100, false, 134, 0)]
    [InlineData(100, true, 100, 134)]
    public void ACardGoesAboveBesideOrBelow(float anchorY, bool forceBelow, float x, float y)
    {
        var anchor = Box(100, anchorY, 32, 32);
        var card = new PlacedCard(height: 120);
        Step();

        new ShowToolTip(card).Show(anchor, forceBelow);

        Assert.Equal(new Vector2(x, y), card.Position);
    }

    /// <summary>
    /// A plain number or a duration of -1 hides its row, while a count of -1 is still shown.
    /// </summary>
    [Theory]
    [InlineData("number", -1, false, "")]
    [InlineData("number", 0, false, "")]
    [InlineData("number", 61, true, "61")]
    [InlineData("seconds", 1.08, true, "1.08")]
    [InlineData("seconds", -1.0, false, "")]
    [InlineData("count", -1, true, "-1")]
    [InlineData("count", 1234567, true, "1,234,567")]
    [InlineData("enchant", 3, true, "+3")]
    [InlineData("enchant", 0, false, "")]
    [InlineData("price", 1234567, true, "1,234,567 direv")]
    public void ARowShowsItsValueOrClosesUp(string kind, double value, bool shown, string text)
    {
        // The label starts with text so that the hidden cases also prove that it is emptied, not
        // merely left in a hidden row.
        var (row, label) = (new UiElement(), new Label("stale"));
        row.Add(label);
        KvLang.English = true;
        switch (kind)
        {
            case "number":
                AbstractDataFunction.AddElementIfNot0(row, label, (int)value);
                break;
            case "seconds":
                AbstractDataFunction.AddElementIfNot0(row, label, value);
                break;
            case "count":
                AbstractDataFunction.AddElementCountXifNot0(row, label, (int)value);
                break;
            case "enchant":
                AbstractDataFunction.AddElementEnchantifNot0(row, label, (int)value);
                break;
            default:
                AbstractDataFunction.AddElementPriceifNot0(row, label, (int)value);
                break;
        }

        Assert.Equal((shown, text), (row.Displayed, label.Text));
    }

    /// <summary>
    /// Of the three names only the helmet has both a name entry and an armour record, so a single
    /// piece label, "Helm", is expected. The effect for two ids is headed by their number even
    /// though one id has no record, and the effect for one id is headed by the body part of that
    /// piece.
    /// </summary>
    [Theory]
    [InlineData(true, "<Set Effect>", "2Piece", "Helmet")]
    [InlineData(false, "<Эффект комплекта>", "2 предм.", "Шлем")]
    public void ASetPieceWithoutARecordLeavesNoGapAndTheBlockSpeaksTheLanguage(
        bool english,
        string header,
        string pieces,
        string helmet
    )
    {
        const int Unknown = 990_001;
        const int Helmet = 990_002;
        // The table is shared by the whole process, so the finally block takes this record out
        // again even when the builder throws.
        ArmorgrpTable.Instance.ArmorGrps[Helmet] = new Armorgrp { BodyPart = ItemSlot.head };
        var footer = new UiElement();
        KvLang.English = english;
        try
        {
            CreatorSets.AddSetsElement(
                footer,
                Template(
                    """<Box name="setsElements"><Label name="labelSetHeader"/><Box name="iconSet"/><Label name="labelNameSet"/></Box>"""
                ),
                Template("""<Box name="setsEffect"><Label name="labelSetName"/><Label name="labelSetText"/></Box>"""),
                [new ItemName { Id = Unknown }, null, new ItemName { Id = Helmet, Name = "Helm" }],
                [new ItemSets([Unknown, Helmet], "Both"), new ItemSets([Helmet], "One")]
            );
        }
        finally
        {
            ArmorgrpTable.Instance.ArmorGrps.Remove(Helmet);
        }

        Assert.Equal(
            [header, "Helm", pieces, "Both", helmet, "One"],
            footer.FindAll<Label>().Select(label => label.Text)
        );
    }

    [Fact]
    public void TheLineTooltipSitsOnItsElementUntilThePointerLeaves()
    {
        UseBundle(
            (
                KvWindow.SharedTemplates + "Tooltip.xml",
                """<Ui><Box style="position: absolute"><Label name="Title"/></Box></Ui>"""
            )
        );
        // The target spans y 200 to 240, so a tooltip sitting on it has its lower edge at 200, as
        // checked below.
        var (target, tooltip) = (Box(100, 200, 40, 40), new SceneObject("Tooltip").Add<KvToolTip>());
        _ = new TooltipManipulator(target, "Trash");
        Step();
        tooltip.AddWindow(Root);
        tooltip.HideWindow();
        Step();

        Mouse(InputEventKind.MouseMove, target.Bounds.Center);
        Step();
        Assert.Equal("Trash", tooltip.GetLabelById("Title")!.Text);
        Assert.Equal(200, tooltip.WindowEle.Bounds.YMax, 0.5f);

        // The point (1, 1) lies outside the target, which starts at (100, 200).
        Mouse(InputEventKind.MouseMove, Vector2.One);
        Assert.True(tooltip.IsWindowHidden);
    }

    /// <summary>
    /// Stands in for a real card: it keeps the computed position so that the test can read it, with
    /// a height given by the test instead of by layout.
    /// </summary>
    private sealed class PlacedCard(float height) : IToolTips
    {
        public Vector2 Position { get; private set; }

        /// <summary>
        /// The first argument tells whether the card fits above, which holds while its top edge
        /// would not pass y = 0.
        /// </summary>
        public void NewPosition(Vector2 point, float offset, bool forceBelow) =>
            Position = CalcNewPosition.GetNewPosition(
                CalcNewPosition.HighestPoint(point, height).Y >= 0,
                forceBelow,
                point,
                offset,
                height
            );

        public void ResetPosition(Vector2 point) => Position = point;
    }
}
