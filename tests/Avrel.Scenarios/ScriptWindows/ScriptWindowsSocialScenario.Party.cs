using Avrel.Sandbox.Wire;
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Scenarios;

public partial class ScriptWindowsSocialScenario
{
    private const string PartyRow = "PartyWnd.PartyStatusWnd";
    private const string Crafty = "Mal ID=77 <b>Bold</b>";
    private const int FirstMember = 7101;
    private const int ThirdMember = 7103;

    /// <summary>
    /// The party window, which the game never shows: members come and go as the party events would bring them, the
    /// leader is marked, a fallen member's row darkens, the target's row lights up, the buff button cycles its modes
    /// and presses on rows select and assist; the rows below a member who leaves move up.
    /// </summary>
    private async Task Party(ScriptWindowStage stage)
    {
        ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>("InviteClanPopWnd"));
        await Frames(2);
        var party = ScriptWindowStage.Script<PartyWnd>("PartyWnd");
        var target = Me.GetTargetEntity()?.ObjectId ?? 0;
        Assert.True(target > 0, "The recruit is still the target.");
        Assert.False(ScriptWindowStage.IsShown("PartyWnd"), "The game keeps the party window hidden.");

        await ScriptWindowStage.Post(EV_PartyAddParty, Member(FirstMember, "Orrin", FirstMember, 0, 900, 1200));
        await ScriptWindowStage.Post(EV_PartyAddParty, Member(target, Crafty, FirstMember, 18, 0, 1000));
        await ScriptWindowStage.Post(EV_PartyAddParty, Member(ThirdMember, "Tamsin", null, 31, 640, 800));
        Assert.Equal(3, party.m_CurCount);
        Assert.True(ScriptWindowStage.IsShown("PartyWnd"));
        Assert.Equal(3 * PartyWnd.NPARTYSTATUS_HEIGHT, (int)Ctrl<NCtrl>("PartyWnd").View.Bounds.Height);
        Assert.False(ScriptWindowStage.IsShown(PartyRow + "3"));

        // The leader's mark and the name beside it; another's name in its place, read as it stands.
        Assert.Equal("KvUI_CH3.PartyWnd.party_leadericon", Ctrl<NTextureC>(PartyRow + "0.LeaderIcon").File);
        Assert.Equal(
            32f,
            Ctrl<NCtrl>(PartyRow + "0.PlayerName").View.Bounds.X - Ctrl<NCtrl>(PartyRow + "0").View.Bounds.X
        );
        Assert.Equal(Crafty, Ctrl<NTextBoxC>(PartyRow + "1.PlayerName").Text);
        Assert.Equal(target, party.m_arrID[1]);
        Assert.Equal(
            7f,
            Ctrl<NCtrl>(PartyRow + "1.PlayerName").View.Bounds.X - Ctrl<NCtrl>(PartyRow + "1").View.Bounds.X
        );
        Assert.Equal(
            "KvUI_CH3.ClassMark.PlayerStatusWnd_ClassMark_elf_Small_big",
            Ctrl<NTextureC>(PartyRow + "1.ClassIcon").File
        );
        Assert.True(Ctrl<NCtrl>(PartyRow + "1.BackTexLDisable").Shown, "A fallen member's row darkens.");
        Assert.False(Ctrl<NCtrl>(PartyRow + "0.BackTexLDisable").Shown);

        // An update without a leader keeps the mark; life comes back and the darkness goes.
        await ScriptWindowStage.Post(EV_PartyUpdateParty, Member(target, Crafty, null, 18, 400, 1000));
        Assert.False(Ctrl<NCtrl>(PartyRow + "1.BackTexLDisable").Shown);
        Assert.Equal((1000, 400), Ctrl<NBarC>(PartyRow + "1.barHP") is { } hp ? (hp.Max, hp.Cur) : default);
        Assert.Equal("KvUI_CH3.PartyWnd.party_leadericon", Ctrl<NTextureC>(PartyRow + "0.LeaderIcon").File);
        await ScriptWindowStage.Post(EV_PartyUpdateParty, Params($"ID={ThirdMember + 50} CurHP=0"));
        await ScriptWindowStage.Post(EV_PartyAddParty, "ID=0 Name=Nobody");
        Assert.Equal(3, party.m_CurCount);

        // The target's row lights up, and goes back when the target is lost.
        await ScriptWindowStage.Post(EV_TargetUpdate);
        Assert.Equal(1, party.m_LastChangeColor);
        Assert.Equal("KvUI_CH3.PartyWnd.PartyWndBGCenter_OverAvrel", Ctrl<NTextureC>(PartyRow + "1.BackTex2").File);
        await ScriptWindowStage.Post(
            EV_PartySpelledList,
            Params($"ID={target} Max=3 SkillID_0=1323 Level_0=1 SkillID_1=0 SkillID_2=1204 Level_2=2")
        );
        await Shot("party", "PartyWnd");
        await Options(stage);

        // The buff button cycles five modes, the pet's event four.
        var modes = new List<int>();
        for (var press = 0; press < 5; press++)
        {
            await stage.Click("PartyWnd.btnBuff");
            modes.Add(party.m_CurBf);
        }

        Assert.Equal([1, 2, 3, 4, 0], modes);
        Assert.Equal("KvUI_CH3.PartyWnd.party_buffbutton_off", Ctrl<NButtonC>("PartyWnd.btnBuff").NormalTex);
        party.m_CurBf = 3;
        await ScriptWindowStage.Post(EV_ShowBuffIcon, "Show=1");
        Assert.Equal(0, party.m_CurBf);
        await ScriptWindowStage.Post(EV_ShowBuffIcon, "Show=1");
        Assert.Equal(1, party.m_CurBf);

        // A press on a row selects that member; a right press asks to assist him.
        var actions = Sandbox.Journal.Of(Req.Action).Count;
        await stage.Click(PartyRow + "2.barMP");
        await Until(() => Sandbox.Journal.Of(Req.Action).Count > actions);
        Assert.Equal(ThirdMember, Sandbox.Journal.Of(Req.Action)[^1].Read().Int());
        var assists = stage.Calls("UIScript.RequestAssist");
        await stage.Click(PartyRow + "0.barCP", button: MouseButton.Right);
        Assert.Equal(assists + 1, stage.Calls("UIScript.RequestAssist"));
        var rect = UIAPI_WINDOW.GetRect("PartyWnd");
        var before = Sandbox.Journal.Of(Req.Action).Count;
        foreach (var x in (int[])[rect.nX + 13, rect.nX + rect.nWidth - 10])
            party.OnLButtonDown(party.m_wndTop, x, rect.nY + 5);
        await Frames(3);
        Assert.Equal(before, Sandbox.Journal.Of(Req.Action).Count);

        // The first member leaves: the others move up and the last row empties.
        await ScriptWindowStage.Post(EV_PartyDeleteParty, Params($"ID={FirstMember}"));
        Assert.Equal(2, party.m_CurCount);
        Assert.Equal([target, ThirdMember, 0], party.m_arrID[..3]);
        Assert.Equal(Crafty, Ctrl<NTextBoxC>(PartyRow + "0.PlayerName").Text);
        Assert.Equal("Tamsin", Ctrl<NTextBoxC>(PartyRow + "1.PlayerName").Text);
        Assert.Equal("", Ctrl<NTextBoxC>(PartyRow + "2.PlayerName").Text);
        Assert.False(ScriptWindowStage.IsShown(PartyRow + "2"));
        Assert.Equal(2 * PartyWnd.NPARTYSTATUS_HEIGHT, (int)Ctrl<NCtrl>("PartyWnd").View.Bounds.Height);
        await Shot("party-left", "PartyWnd");

        UIScript.RequestTargetCancel();
        await Until(() => Me.GetTargetEntity() is null);
        await ScriptWindowStage.Post(EV_TargetUpdate);
        Assert.Equal(-1, party.m_LastChangeColor);
        Assert.Equal("KvUI_CH3.PartyWnd.PartyWndBGCenter", Ctrl<NTextureC>(PartyRow + "1.BackTex2").File);

        await ScriptWindowStage.Post(EV_PartyDeleteParty, Params($"ID={target}"));
        await ScriptWindowStage.Post(EV_PartyDeleteParty, Params($"ID={ThirdMember}"));
        Assert.Equal(0, party.m_CurCount);
        Assert.False(ScriptWindowStage.IsShown("PartyWnd"), "The last member gone, the window hides.");

        await ScriptWindowStage.Post(EV_PartyAddParty, Member(FirstMember, "Orrin", FirstMember, 0, 900, 1200));
        await ScriptWindowStage.Post(EV_Restart);
        Assert.Equal(0, party.m_CurCount);
        await ScriptWindowStage.Sweep("PartyWnd");
        await ScriptWindowStage.Sweep("PartyWndOption");
        Assert.False(UIScript.GetOptionBool("Game", "SmallPartyWnd"));
    }

    /// <summary>The options open beside the first row; choosing the small window hides this one, and back again.</summary>
    private async Task Options(ScriptWindowStage stage)
    {
        await stage.Click("PartyWnd.btnCompact");
        Assert.True(ScriptWindowStage.IsShown("PartyWndOption"));
        var row = Ctrl<NCtrl>(PartyRow + "0").View.Bounds;
        var options = Ctrl<NCtrl>("PartyWndOption").View.Bounds;
        Assert.Equal((row.X + row.Width + 5, row.Y + 5), (options.X, options.Y));
        Assert.False(Ctrl<NCheckBoxC>("PartyWndOption.ShowSmallPartyWndCheck").Checked);
        // No cross: one would close them behind the back of the button that opens and closes them.
        Assert.Null(Ctrl<NCtrl>("PartyWndOption").View.TryFind<UiElement>("Close"));
        await Shot("party-options", "PartyWndOption");

        await stage.Click("PartyWndOption.ShowSmallPartyWndCheck");
        await stage.Click("PartyWndOption.okbtn");
        Assert.True(UIScript.GetOptionBool("Game", "SmallPartyWnd"));
        Assert.False(ScriptWindowStage.IsShown("PartyWndOption"));
        Assert.False(ScriptWindowStage.IsShown("PartyWnd"), "The small window is chosen.");

        await ScriptWindowStage.Show("PartyWndOption");
        Assert.True(Ctrl<NCheckBoxC>("PartyWndOption.ShowSmallPartyWndCheck").Checked);
        await stage.Click("PartyWndOption.ShowSmallPartyWndCheck");
        await stage.Click("PartyWndOption.okbtn");
        Assert.False(UIScript.GetOptionBool("Game", "SmallPartyWnd"));
        Assert.True(ScriptWindowStage.IsShown("PartyWnd"));
    }

    private static string Member(int id, string name, int? leader, int classId, int hp, int maxHp)
    {
        var param = Params($"ID={id} Name={name} CurCP=300 MaxCP=600 CurHP={hp} MaxHP={maxHp} CurMP=200 MaxMP=400");
        ParamAdd(ref param, "ClassID", classId);
        ParamAdd(ref param, "Level", 40);
        if (leader is { } master)
            ParamAdd(ref param, "MasterID", master);
        ParamAdd(ref param, "RoutingType", 1);
        return param;
    }
}
