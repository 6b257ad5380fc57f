/*
 * Opens the character window on a small template instead of the game's, fills a player with known
 * figures and reads back the labels and gauge widths. The player must exist before UpdateValues,
 * and frames must pass after it, because the call itself changes no text yet.
 */
namespace Avrel.Client.Tests;

/// <summary>The character window: its figures land at the frame's end, and a gauge without its frame is left alone.</summary>
public sealed class CharacterInfoWindowTests : FrameworkTest
{
    /// <summary>
    /// CpGaugeB has no CpBg around it, unlike the other gauges, so there is no full width to take a
    /// share of and its 7 pixels must survive. The frames' widths, 141, 315 and 128, are what the
    /// filled gauges are measured against.
    /// </summary>
    private const string Sheet = """
        <Box name="CharacterInfoWindow" style="position: absolute; width: 340px; height: 400px">
          <Label name="CharacterNameLabel"/>
          <Label name="HpLabel"/>
          <Box name="HpBg" style="width: 141px; height: 8px"><Box name="HpGauge" style="width: 5px; height: 8px"/></Box>
          <Box name="CpGaugeB" style="width: 7px; height: 8px"/>
          <Label name="ExpLabel"/>
          <Box name="ExpBg" style="width: 315px; height: 8px"><Box name="ExpGauge" style="height: 8px"/></Box>
          <Label name="WeightLabel"/>
          <Box name="WeightBg" style="width: 128px; height: 8px"><Box name="WeightGauge" style="height: 8px"/></Box>
          <Label name="PAtkLabel"/>
          <Label name="PvpLabel"/>
          <Label name="RecLabel"/>
        </Box>
        """;

    [Fact]
    public void TheFiguresLandAtTheFramesEndAndAGaugeWithoutItsFrameStaysAsItWas()
    {
        var template = Template(Sheet);
        // Answers any path under the game templates with the sheet above, so the window loads it
        // as its own.
        AssetStore.Resolver = (path, _) =>
            path.StartsWith(KvWindow.GameTemplates, StringComparison.Ordinal) ? template : null;
        var me = new SceneObject("Me").Add<PlayerEntity>();
        me.Identity = new EntityIdentity { Id = 7, Name = "Tovin" };
        me.Stats = new PlayerStats
        {
            MaxHp = 2000,
            MaxCp = 100,
            PAtk = 42,
            PvpKills = 3,
            PkKills = 1,
            // Level 3 runs from 363 to 1168: 700 of its 805 points are behind, though 1063 is 91 % of 1168.
            Level = 3,
            Exp = 1063,
            MaxExp = 1168,
        };
        me.Status = new PlayerStatus { Cp = 50 };
        me.Status.SetHp(1234);
        var window = new SceneObject("Character").Add<CharacterInfoWindow>();
        try
        {
            Step();
            window.AddWindow(Root);
            Step(4);

            window.UpdateValues();
            var patk = window.GetLabelById("PAtkLabel")!;
            // Still empty straight after the update; the two steps below let it land.
            Assert.Equal("", patk.Text);
            Step(2);

            Assert.Equal("42", patk.Text);
            Assert.Equal("Tovin", window.GetLabelById("CharacterNameLabel")!.Text);
            Assert.Equal("1234/2000", window.GetLabelById("HpLabel")!.Text);
            // 141 × 1234 / 2000 = 86.997.
            Assert.Equal(86.997f, window.WindowEle.TryFind("HpGauge")!.Style.Width!.Value.Value, 0.01f);
            Assert.Equal(7, window.WindowEle.TryFind("CpGaugeB")!.Style.Width!.Value.Value);
            Assert.Equal("86,96 %", window.GetLabelById("ExpLabel")!.Text);
            // 315 × 700 / 805 is about 273.913, within the tolerance of 0.01.
            Assert.Equal(273.92f, window.WindowEle.TryFind("ExpGauge")!.Style.Width!.Value.Value, 0.01f);
            // No weight is set above, so the share must come out as zero rather than as a division
            // by nothing.
            Assert.Equal("00.00%", window.GetLabelById("WeightLabel")!.Text);
            Assert.Equal(0, window.WindowEle.TryFind("WeightGauge")!.Style.Width!.Value.Value);
            Assert.Equal(
                ("3 / 1", "0 / 0"),
                (window.GetLabelById("PvpLabel")!.Text, window.GetLabelById("RecLabel")!.Text)
            );
        }
        finally
        {
            window.DestroyNow();
            me.Object.DestroyNow();
        }
    }
}
