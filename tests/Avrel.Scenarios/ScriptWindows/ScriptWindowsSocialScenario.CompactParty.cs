using Avrel.Sandbox.Wire;
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Scenarios;

/// <summary>
/// The compact party window on the stage: chosen in the options in place of the party window, it takes the same
/// members in rows of 26, shows their buffs or debuffs by its own cycle of the buff button, selects and assists by
/// presses right of the class icons, and closes its rows up as members leave.
/// </summary>
public partial class ScriptWindowsSocialScenario
{
    private const string CompactRow = "PartyWndCompact.PartyStatusWnd";

    private async Task CompactParty(ScriptWindowStage stage)
    {
        var (party, compact) = (
            ScriptWindowStage.Script<PartyWnd>("PartyWnd"),
            ScriptWindowStage.Script<PartyWndCompact>("PartyWndCompact")
        );
        await ScriptWindowStage.Post(EV_PartyAddParty, Member(FirstMember, "Orrin", FirstMember, 0, 900, 1200));
        await ScriptWindowStage.Post(EV_PartyAddParty, Member(FirstMember + 1, Crafty, null, 18, 500, 1000));
        await ScriptWindowStage.Post(EV_PartyAddParty, Member(ThirdMember, "Tamsin", null, 31, 640, 800));
        Assert.True(ScriptWindowStage.IsShown("PartyWnd") && !ScriptWindowStage.IsShown("PartyWndCompact"));

        await stage.Click("PartyWnd.btnCompact");
        await stage.Click("PartyWndOption.ShowSmallPartyWndCheck");
        await stage.Click("PartyWndOption.okbtn");
        Assert.True(ScriptWindowStage.IsShown("PartyWndCompact") && !ScriptWindowStage.IsShown("PartyWnd"));
        Assert.Equal(Ctrl<NCtrl>("PartyWnd").Rect.Position, Ctrl<NCtrl>("PartyWndCompact").Rect.Position);
        Assert.Equal(3 * PartyWndCompact.NPARTYSTATUS_HEIGHT, (int)Ctrl<NCtrl>("PartyWndCompact").Rect.Height);
        Assert.Equal([FirstMember, FirstMember + 1, ThirdMember, 0], compact.m_arrID[..4]);
        Assert.Equal(FirstMember, compact.m_MasterID);
        Assert.Equal(UIScript.GetClassIconName(18), Ctrl<NTextureC>(CompactRow + "1.ClassIcon").File);
        Assert.Equal((1000, 500), Ctrl<NBarC>(CompactRow + "1.barHP") is { } hp ? (hp.Max, hp.Cur) : default);
        var icon0 = Ctrl<NCtrl>(CompactRow + "0.ClassIcon").Rect.Y - Ctrl<NCtrl>(CompactRow + "0").Rect.Y;
        var icon1 = Ctrl<NCtrl>(CompactRow + "1.ClassIcon").Rect.Y - Ctrl<NCtrl>(CompactRow + "1").Rect.Y;
        Assert.Equal(icon1, icon0);
        await Shot("party-compact", "PartyWndCompact");

        // Effects for the second member; each press of the buff button moves both windows on, by their own cycles.
        await ScriptWindowStage.Post(
            EV_PartySpelledList,
            Params($"ID={FirstMember + 1} Max=14 SkillID_0=1204 Level_0=2 SkillID_1=0")
        );
        (party.m_CurBf, compact.m_CurBf) = (0, 0);
        var modes = new List<(int, int)>();
        for (var press = 0; press < 3; press++)
        {
            await stage.Click("PartyWndCompact.btnBuff");
            modes.Add((compact.m_CurBf, party.m_CurBf));
        }

        Assert.Equal([(1, 1), (2, 2), (0, 3)], modes);
        await stage.Click("PartyWndCompact.btnBuff");
        Assert.True(ScriptWindowStage.IsShown(CompactRow + "1.StatusIconBuff"));
        Assert.False(ScriptWindowStage.IsShown(CompactRow + "1.StatusIconDebuff"));

        // A press on a row right of its icon selects the member; on the icon, nothing; a right press assists.
        var actions = Sandbox.Journal.Of(Req.Action).Count;
        await stage.Click(CompactRow + "2.barMP");
        await Until(() => Sandbox.Journal.Of(Req.Action).Count > actions);
        Assert.Equal(ThirdMember, Sandbox.Journal.Of(Req.Action)[^1].Read().Int());
        await stage.Click(CompactRow + "1.ClassIcon");
        await Frames(3);
        Assert.Equal(actions + 1, Sandbox.Journal.Of(Req.Action).Count);
        await stage.Click(CompactRow + "0.barCP", button: MouseButton.Right);
        Assert.Equal(U.Str(FirstMember), stage.Native("UIScript.RequestAssist"));

        // The leader leaves: the rows move up, the last empties, and the window is a row shorter.
        await ScriptWindowStage.Post(EV_PartyDeleteParty, Params($"ID={FirstMember}"));
        Assert.Equal([FirstMember + 1, ThirdMember, 0], compact.m_arrID[..3]);
        Assert.Equal(UIScript.GetClassIconName(18), Ctrl<NTextureC>(CompactRow + "0.ClassIcon").File);
        Assert.Equal("", Ctrl<NTextureC>(CompactRow + "2.ClassIcon").File);
        Assert.Equal(2 * PartyWndCompact.NPARTYSTATUS_HEIGHT, (int)Ctrl<NCtrl>("PartyWndCompact").Rect.Height);
        await Shot("party-compact-left", "PartyWndCompact");

        // Back to the party window by the compact window's own options button.
        await stage.Click("PartyWndCompact.btnOption");
        Assert.True(ScriptWindowStage.IsShown("PartyWndOption"));
        var row = Ctrl<NCtrl>(CompactRow + "0").Rect;
        Assert.Equal(
            (row.X + row.Width + 5, row.Y + 5),
            (Ctrl<NCtrl>("PartyWndOption").Rect.X, Ctrl<NCtrl>("PartyWndOption").Rect.Y)
        );
        await stage.Click("PartyWndOption.ShowSmallPartyWndCheck");
        await stage.Click("PartyWndOption.okbtn");
        Assert.True(ScriptWindowStage.IsShown("PartyWnd") && !ScriptWindowStage.IsShown("PartyWndCompact"));

        await ScriptWindowStage.Post(EV_PartyDeleteAllParty);
        Assert.Equal(0, compact.m_CurCount);
        await ScriptWindowStage.Sweep("PartyWndCompact");
        Assert.False(UIScript.GetOptionBool("Game", "SmallPartyWnd"));
        // The sweep's options button left the options open, and the sweep's own showing and hiding of the windows
        // passes by the flag that the button keeps: both are put back, so that the options lie under no later picture.
        ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>("PartyWndOption"));
        ScriptWindowStage.Script<PartyWndOption>("PartyWndOption").m_OptionShow = false;
        await Frames(2);
    }
}
