using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Scenarios;

/// <summary>
/// The player's status panel follows the sandbox's level and health with the desktop interface; the character sheet,
/// which the game never shows, is opened on the stage and read against the same character.
/// </summary>
public partial class ScriptWindowsSocialScenario
{
    private async Task Status()
    {
        Sandbox.Stage(Hero, "level 9");
        await Until(() => Ctrl<NTextBoxC>("StatusWnd.StatusWnd_LevelTextBox").Text == "9");
        var first = Ctrl<NTextureC>("StatusWnd.1digitolvl");
        var second = Ctrl<NTextureC>("StatusWnd.2digitolvl");
        Assert.Equal((108f, false), (first.U, second.Shown));
        Assert.Equal(24, (int)(first.Rect.X - Ctrl<NCtrl>("StatusWnd").Rect.X));

        Sandbox.Stage(Hero, "level 12");
        await Until(() => Ctrl<NTextBoxC>("StatusWnd.StatusWnd_LevelTextBox").Text == "12");
        await Frames(2);
        Assert.Equal((12f, 24f, true), (first.U, second.U, second.Shown));
        Assert.Equal(18, (int)(first.Rect.X - Ctrl<NCtrl>("StatusWnd").Rect.X));

        Sandbox.Stage(Hero, "hp 50 100");
        // Health comes back by a fortieth every three seconds, so on a slow machine the bar may first show a little
        // over half.
        await Until(() => Ctrl<NBarC>("StatusWnd.HPBar") is { Max: > 0 } bar && bar.Cur * 10 <= bar.Max * 6);
        var hp = Ctrl<NBarC>("StatusWnd.HPBar");
        Assert.Equal($"{hp.Cur}/{hp.Max}", Ctrl<NTextBoxC>("StatusWnd.txtHP").Text);
        Assert.Equal((hp.Max, hp.Cur), (Ctrl<NBarC>("StatusWnd.HPBarB").Max, Ctrl<NBarC>("StatusWnd.HPBarB").Cur));
        Assert.False(Ctrl<NCtrl>("StatusWnd.hpGaugeRight").Shown);
        Assert.True(Ctrl<NCtrl>("StatusWnd.mpGaugeRight").Shown);
        Assert.Equal(Hero, Ctrl<NTextBoxC>("StatusWnd.UserName").Text);
        await Shot("status-hurt", "StatusWnd");

        Sandbox.Stage(Hero, "hp 100 100");
        await Until(() => Ctrl<NCtrl>("StatusWnd.hpGaugeRight").Shown);
        await PressStatus();
        await Sheet();
    }

    /// <summary>A press on the body selects the player; only the left edge, by the level, drags the panel.</summary>
    private async Task PressStatus()
    {
        var panel = Ctrl<NCtrl>("StatusWnd");
        var root = ScriptWindowStage.Windows.Root.Panel!;
        await ClickAt(root.ToScreen(new Vector2(panel.Rect.X + 30, panel.Rect.Y + 30)));
        Assert.True(panel.Draggable);
        await ClickAt(root.ToScreen(new Vector2(panel.Rect.X + 120, panel.Rect.Y + 40)));
        Assert.False(panel.Draggable);
        await Until(() => Sandbox.Read(Hero, hero => hero.Target == hero));
    }

    /// <summary>The character sheet with the hero's own figures; karma reddens the name, and a symbol's change shows.</summary>
    private async Task Sheet()
    {
        using var stage = ScriptWindowStage.Lift(this, "DetailStatusWnd");
        await ScriptWindowStage.Show("DetailStatusWnd");
        var sheet = ScriptWindowStage.Script<DetailStatusWnd>("DetailStatusWnd");
        Assert.True(sheet.m_bShow);
        var info = new UserInfo();
        Assert.True(UIScript.GetPlayerInfo(ref info));
        Assert.Equal(Hero, Ctrl<NTextBoxC>("DetailStatusWnd.txtName1").Text);
        Assert.Equal("12 ", Ctrl<NTextBoxC>("DetailStatusWnd.txtLvName").Text);
        Assert.Equal(UIScript.GetSystemString(431), Ctrl<NTextBoxC>("DetailStatusWnd.txtPledge").Text);
        Assert.Equal($"{info.nCurHP}/{info.nMaxHP}", Ctrl<NTextBoxC>("DetailStatusWnd.txtHP").Text);
        Assert.Equal(U.Str(info.nPhysicalAttack), Ctrl<NTextBoxC>("DetailStatusWnd.txtPhysicalAttack").Text);
        Assert.Equal($"{info.nDualCount} / {info.nPKCount}", Ctrl<NTextBoxC>("DetailStatusWnd.txtPVP").Text);
        Assert.Equal(
            NumberText.Percent(info.nCarringWeight * 100f / info.nCarryWeight, 2),
            Ctrl<NTextBoxC>("DetailStatusWnd.txtWeight").Text
        );
        Assert.Equal(DetailStatusWnd.NSTATUS_SMALLBARSIZE, (int)Ctrl<NCtrl>("DetailStatusWnd.texHP").Rect.Width);
        Assert.Equal(Color.White, Ctrl<NTextBoxC>("DetailStatusWnd.txtName1").Color);
        await Shot("status-sheet", "DetailStatusWnd");

        ScriptWindowStage.Execute(EV_UpdateHennaInfo, "STRchange=-3 DEXchange=2");
        Sandbox.Stage(Hero, "karma 300");
        await Until(() => Ctrl<NTextBoxC>("DetailStatusWnd.txtCriminalRate").Text == "300");
        Assert.Equal(new Color(1, 0, 0, 1), Ctrl<NTextBoxC>("DetailStatusWnd.txtName1").Color);
        Assert.Equal($"{info.nStr}(-3)", Ctrl<NTextBoxC>("DetailStatusWnd.txtSTR").Text);
        Assert.Equal($"{info.nDex}(+2)", Ctrl<NTextBoxC>("DetailStatusWnd.txtDEX").Text);
        Assert.Equal(U.Str(info.nCon), Ctrl<NTextBoxC>("DetailStatusWnd.txtCON").Text);
        await Shot("status-sheet-karma", "DetailStatusWnd");

        Sandbox.Stage(Hero, "karma 0");
        await Until(() => Ctrl<NTextBoxC>("DetailStatusWnd.txtCriminalRate").Text == "0");
        UIAPI_WINDOW.HideWindow("DetailStatusWnd");
        await Frames(2);
        Assert.False(sheet.m_bShow);
    }
}
