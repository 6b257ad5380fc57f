/*
 * Checks how the status panel passes health, combat and mana percentages to the two potion
 * windows, how whispers are counted, and how the character sheet works out its colours, texts and
 * bar widths. The first two need a window system made by Build and are driven by events, script
 * calls and, for the panel, a player entity whose numbers are changed between events. The
 * character sheet's rules are static methods, called directly with no window at all.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

/// <summary>The status panel, the character sheet and the whisper list, on small descriptions of their controls.</summary>
public sealed class StatusWindowTests : ClientTest
{
    /// <summary>
    /// Each window is named after its script, so a tuple of window and controls is enough. All five
    /// script types are passed even when a test describes only some of the windows.
    /// </summary>
    private static NWindowSystem Build(params (string Window, (string Kind, string Name)[] Controls)[] windows)
    {
        var files = windows.Select(window => new XWindowFile(
            window.Window,
            [
                new()
                {
                    Kind = "Window",
                    Name = window.Window,
                    Width = 200,
                    Height = 80,
                    Script = window.Window,
                },
                .. window.Controls.Select(control => WindowFiles.Control(control.Kind, control.Name)),
            ]
        ));
        var system = NWindowSystem.Create(
            files,
            [
                typeof(StatusWnd),
                typeof(AutoPotionsWnd),
                typeof(ZebAutoPotionsWnd),
                typeof(WhispAlertWnd),
                typeof(ExpBarWnd),
            ]
        );
        Step(2);
        return system;
    }

    /// <summary>
    /// MaxMp is 0, which makes the mana percentage a case of dividing by zero; the tests expect 0
    /// for it.
    /// </summary>
    private static PlayerEntity Me(int hp, int maxHp, int cp, int maxCp)
    {
        var me = new SceneObject("Me").Add<PlayerEntity>();
        // Id 7 is what marks an event as the player's own; the test sends 99 for somebody else.
        me.Identity = new EntityIdentity { Id = 7, Name = "Tovin" };
        me.Stats = new PlayerStats
        {
            Level = 9,
            MaxHp = maxHp,
            MaxMp = 0,
            MaxCp = maxCp,
        };
        me.Status = new PlayerStatus { Cp = cp };
        me.Status.SetHp(hp);
        return me;
    }

    [Fact]
    public void ThePanelHandsBothPotionAddOnsItsPercentagesAndIgnoresOtherCharacters()
    {
        var system = Build(
            ("StatusWnd", [("TextBox", "txtHP"), ("StatusBar", "HPBar"), ("Texture", "hpGaugeRight")]),
            ("AutoPotionsWnd", []),
            ("ZebAutoPotionsWnd", [])
        );
        var me = Me(hp: 1, maxHp: 3, cp: 500, maxCp: 500);
        var potions = (AutoPotionsWnd)system.GetScript("AutoPotionsWnd")!;

        system.ExecuteEvent(EV_UpdateMaxHP, "ServerID=99");
        // 1 of 3 gives 33 without a fraction, 500 of 500 gives 100, and mana with a maximum of 0
        // gives 0.
        Assert.Equal((33, 100, 0), (potions.hpValue, potions.cpValue, potions.mpValue));
        Assert.Equal("1/3", ((NTextBoxC)system.Find("StatusWnd.txtHP")!).Text);
        Assert.False(system.Find("StatusWnd.hpGaugeRight")!.Shown);

        me.Status!.SetHp(3);
        // Health is already full here, but an event for 99 must not refresh the panel, so 33 stays
        // until the event for 7.
        system.ExecuteEvent(EV_UpdateMaxHP, "ServerID=99");
        Assert.Equal(33, potions.hpValue);
        system.ExecuteEvent(EV_UpdateMaxHP, "ServerID=7");
        Assert.Equal(100, potions.hpValue);
        var list = (ZebAutoPotionsWnd)system.GetScript("ZebAutoPotionsWnd")!;
        Assert.Equal((100, 100, 0), (list.hpValue, list.cpValue, list.mpValue));
        Assert.True(system.Find("StatusWnd.hpGaugeRight")!.Shown);
        // The bar is given the raw health and its maximum, not the percentage.
        Assert.Equal(
            (3, 3),
            (((NBarC)system.Find("StatusWnd.HPBar")!).Cur, ((NBarC)system.Find("StatusWnd.HPBar")!).Max)
        );
    }

    [Fact]
    public void WhispersAreCountedFromTheLastShowAndTheOwnAreLeftOut()
    {
        var system = Build(
            ("WhispAlertWnd", [("TextListBox", "WhispChat")]),
            ("ExpBarWnd", [("TextBox", "textWhisp")])
        );
        var alert = (WhispAlertWnd)system.GetScript("WhispAlertWnd")!;
        var counter = (NTextBoxC)system.Find("ExpBarWnd.textWhisp")!;
        var list = (NTextListC)system.Find("WhispAlertWnd.WhispChat")!;

        List<string> counts = [];
        // A line that starts with an arrow is one the player sent. It neither raises the counter
        // nor enters the list, so the count stays at 1 on the second pass.
        foreach (var text in (string[])["Orla: one", "->Orla: mine", "Brann: two", "Orla: three"])
        {
            alert.WhispMessage(UIScript.Params($"Msg={text} ColorR=300 ColorG=-1 ColorB=7"));
            counts.Add(counter.Text);
        }

        Assert.Equal(["1", "1", "2", "3"], counts);
        Assert.Equal(["Orla: one", "Brann: two", "Orla: three"], list.Lines.Select(line => line.Text));
        // Colour parts outside a byte wrap around: 300 becomes 300 - 256 = 44, and -1 becomes 255.
        Assert.Equal(new UColor(44, 255, 7).ToEngn(), list.Lines[0].Color);

        // Showing the window starts the count anew, so the next whisper gives 1 and not 4.
        system.ShowWindow(system.Find("WhispAlertWnd"));
        alert.WhispMessage(UIScript.Params($"Msg={"Orla: again"} ColorR=1 ColorG=1 ColorB=1"));
        Assert.Equal("1", counter.Text);
    }

    /// <summary>
    /// The first point of karma drops green and blue from 255 to 155 at once, the next 49 take only
    /// 3 more, and from 255 karma upward the name is pure red.
    /// </summary>
    [Theory]
    [InlineData(0, 255)]
    [InlineData(-4, 3)]
    [InlineData(1, 155)]
    [InlineData(50, 152)]
    [InlineData(255, 0)]
    [InlineData(300, 0)]
    [InlineData(1_000_000, 0)]
    public void KarmaReddensTheName(int karma, int greenAndBlue) =>
        Assert.Equal(new UColor(255, greenAndBlue, greenAndBlue, 255), DetailStatusWnd.NameColor(karma));

    /// <summary>
    /// A gain gets an explicit plus sign, a loss brings its own minus, and no change leaves out the
    /// brackets.
    /// </summary>
    [Theory]
    [InlineData(40, -3, "40(-3)")]
    [InlineData(40, 2, "40(+2)")]
    [InlineData(40, 0, "40")]
    public void ASymbolsChangeFollowsTheStat(int stat, int change, string shown) =>
        Assert.Equal(shown, DetailStatusWnd.WithChange(stat, change));

    [Fact]
    public void BarsPercentagesAndTheLoadKeepToTheirRules()
    {
        Assert.Equal(39, DetailStatusWnd.BarWidth(300, 1000, DetailStatusWnd.NSTATUS_SMALLBARSIZE));
        // A maximum of 0 gives an empty bar and not a division by zero; the weight and the panel's
        // percentage below follow the same rule.
        Assert.Equal(0, DetailStatusWnd.BarWidth(5, 0, DetailStatusWnd.NSTATUS_SMALLBARSIZE));
        Assert.Equal(297, DetailStatusWnd.BarWidth(120, 100, DetailStatusWnd.NSTATUS_SMALLBARSIZEXP));
        Assert.Equal(131, DetailStatusWnd.BarWidth(499, 500, DetailStatusWnd.NSTATUS_SMALLBARSIZE));
        // The load is a fraction shown with two decimals, while the panel's percentages are whole
        // numbers.
        Assert.Equal("30.00", U.Str(DetailStatusWnd.WeightPercent(300, 1000)));
        Assert.Equal("0.00", U.Str(DetailStatusWnd.WeightPercent(300, 0)));
        Assert.Equal((33, 0, 100), (StatusWnd.Percent(1, 3), StatusWnd.Percent(5, 0), StatusWnd.Percent(7, 7)));
    }
}
