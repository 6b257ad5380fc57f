/*
 * Runs the status window on a small template and checks its level text, health text and health bar
 * against the own player's stats and status. The player must have its identity, stats and status
 * before the window is added, and frames are stepped after each change so that the window can pick
 * it up. The test runs under a culture with a decimal comma, which it puts back at the end.
 */
namespace Avrel.Client.Tests;

/// <summary>The template status window: its numbers and bars follow the own character, and only on a change.</summary>
public sealed class StatusTemplateWindowTests : FrameworkTest
{
    private const string Sheet = """
        <Box style="position: absolute; width: 200px; height: 60px">
          <Label name="LevelText"/>
          <Label name="HPText"/>
          <Box name="HPBarBG" style="width: 150px; height: 8px"><Box name="HPBar" style="height: 8px"/></Box>
        </Box>
        """;

    [Fact]
    public void TheNumbersReadTheSameOnADeviceWithADecimalCommaAndTheBarFollowsThem()
    {
        var template = Template(Sheet);
        // Any path under the game templates gets this sheet, so the test does not depend on the
        // window's file name.
        AssetStore.Resolver = (path, _) =>
            path.StartsWith(KvWindow.GameTemplates, StringComparison.Ordinal) ? template : null;
        var me = new SceneObject("Me").Add<PlayerEntity>();
        me.Identity = new EntityIdentity { Id = 7, Name = "Tovin" };
        me.Stats = new PlayerStats { Level = 9, MaxHp = 2000 };
        me.Status = new PlayerStatus();
        me.Status.SetHp(1234);
        var window = new SceneObject("Status").Add<StatusWindow>();
        var before = CultureInfo.CurrentCulture;
        try
        {
            // The invariant culture is read-only; its clone can be changed.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            CultureInfo.CurrentCulture = comma;
            Step();
            window.AddWindow(Root);
            Step(4);

            var text = window.GetLabelById("HPText")!;
            var bar = window.WindowEle.TryFind("HPBar")!;
            Assert.Equal(("9", "1234/2000"), (window.GetLabelById("LevelText")!.Text, text.Text));
            // The bar takes its share of the background's 150 px: 150 * 1234 / 2000 = 92.55.
            Assert.Equal(150 * 1234f / 2000, bar.Style.Width!.Value.Value, 0.01f);

            // A fraction is what brings the separator out: formatting by the current culture would
            // give 1234,5.
            me.Status.SetHp(1234.5);
            Step(2);
            Assert.Equal("1234.5/2000", text.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
            window.DestroyNow();
        }
    }
}
