using Avrel.Sandbox.Features;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

public partial class ScriptWindowsSocialScenario
{
    private const string ClanName = "Lamplighters";
    private const string Recruit = "Brannoc";
    private const string Rival = "Ashen";
    private const int SecondRankList = 6;
    private const int DeclareWarPower = 1 << 5;
    private const int GradeListRequest = 0x1A;
    private const string Members = "ClanWnd.ClanMemberList";

    /// <summary>
    /// The clan that the hero leads, grown by the sandbox: the hidden window keeps it, the desktop's clan button opens
    /// it, its units and members are browsed, a rank's privileges are changed, saved and read back, a target is invited
    /// into a unit and a war is declared and withdrawn; then every path of both windows runs.
    /// </summary>
    private async Task Clan(ScriptWindowStage stage)
    {
        Sandbox.Stage(Hero, $"clan {ClanName}");
        Sandbox.Stage(Hero, "clanfull");
        var clan = ScriptWindowStage.Script<ClanWnd>("ClanWnd");
        var units = Ctrl<NComboBoxC>("ClanWnd.ComboBoxMainClanWnd");
        // Each unit comes in a packet of its own, and the combo is made again with each: the wait is for all four.
        await Until(() =>
            clan.m_clanID != 0
            && clan.zzm_memberList[1].m_sName == "Vanguard"
            && clan.zzm_memberList[7].m_array.Length == 2
            && clan.m_bClanMaster == 1
            && units.Strings.Count == 4
        );

        // Hidden, the window has kept every unit and chosen the hero's own.
        Assert.False(ScriptWindowStage.IsShown("ClanWnd"));
        Assert.Equal(
            [
                $"{Str(1399)} - {ClanName}",
                $"{Str(1400)} - Vanguard",
                $"{Str(1402)} - Ember Knights",
                $"{Str(1452)} - Wick Academy",
            ],
            units.Strings
        );
        Assert.Equal(0, units.Selected);

        await Tap("ClanButton");
        await Until(() => ScriptWindowStage.IsShown("ClanWnd") && Rows(Members).Count == 3);
        Assert.Equal([Hero, "Orrin", "Tamsin"], Names(Members));
        Assert.Equal("(1/3)", Ctrl<NTextBoxC>("ClanWnd.ClanCurrentNum").Text);
        Assert.Equal(ClanName, Ctrl<NTextBoxC>("ClanWnd.ClanNameText").Text);
        Assert.Equal("5", Ctrl<NTextBoxC>("ClanWnd.ClanLevelText").Text);
        await Until(() => Ctrl<NItemWindowC>("ClanWnd.ClanSkillWnd").Items.Count == 2);
        Assert.True(Ctrl<NCtrl>("ClanWnd.RoyalIcon8").Shown, "The academy's mark shows.");
        await Shot("clan", "ClanWnd");

        await Units(stage, units);
        await Ranks(stage, clan);
        await Invite(stage, clan);
        await War(stage);

        // A second press of a panel's button closes the drawer.
        await stage.Click("ClanWnd.ClanAuthEditBtn");
        Assert.True(ScriptWindowStage.IsShown("ClanDrawerWnd.ClanAuthManageWnd"));
        await stage.Click("ClanWnd.ClanAuthEditBtn");
        Assert.False(ScriptWindowStage.IsShown("ClanDrawerWnd"));
        await Tap("ClanButton");
        await Until(() => !ScriptWindowStage.IsShown("ClanWnd"));

        await ScriptWindowStage.Sweep("ClanDrawerWnd");
        await ScriptWindowStage.Sweep("ClanWnd");
        if (ScriptWindowStage.IsShown("DialogBox"))
            await stage.Click("DialogBox.CancelButton");
    }

    /// <summary>A unit with its leader's row first, one without a leader, and the academy without such a row.</summary>
    private async Task Units(ScriptWindowStage stage, NComboBoxC units)
    {
        await stage.Choose("ClanWnd.ComboBoxMainClanWnd", units.Strings[1]);
        var partner = Names(Members)[0];
        Assert.Equal([partner, partner], Names(Members));
        Assert.Equal("(2/2)", Ctrl<NTextBoxC>("ClanWnd.ClanCurrentNum").Text);

        await stage.Choose("ClanWnd.ComboBoxMainClanWnd", units.Strings[2]);
        Assert.Equal([Str(1445), "Halvard", "Ysolde"], Names(Members));
        Assert.Equal("(0/3)", Ctrl<NTextBoxC>("ClanWnd.ClanCurrentNum").Text);
        await Shot("clan-unit", "ClanWnd");

        await stage.Choose("ClanWnd.ComboBoxMainClanWnd", units.Strings[3]);
        Assert.Equal(["Pip", "Wren"], Names(Members));
        Assert.Equal("(0/2)", Ctrl<NTextBoxC>("ClanWnd.ClanCurrentNum").Text);

        // A member opened in the drawer: the sandbox's record of him, and what the leader may do to an apprentice.
        await stage.ClickRow(Members, 1, twice: true);
        await Until(() =>
            ScriptWindowStage.IsShown("ClanDrawerWnd.ClanMemberInfoWnd")
            && Ctrl<NTextBoxC>("ClanDrawerWnd.Clan1_CurrentSelectedMemberName").Text == "Wren"
        );
        Assert.Equal("Orrin", Ctrl<NTextBoxC>("ClanDrawerWnd.Clan1_CurrentSelectedApprentice").Text);
        Assert.Equal(Str(1332), Ctrl<NTextBoxC>("ClanDrawerWnd.Clan1_CurrentSelectedApprenticeTitle").Text);
        Assert.False(Ctrl<NCtrl>("ClanDrawerWnd.Clan1_ChangeMemberGradeBtn").Enabled, "An apprentice's rank is fixed.");
        Assert.True(Ctrl<NCtrl>("ClanDrawerWnd.Clan1_ChangeBanishBtn").Enabled);
        await Shot("clan-member", "ClanDrawerWnd");
        await stage.Click("ClanDrawerWnd.Clan1_OKBtn");
        Assert.False(ScriptWindowStage.IsShown("ClanDrawerWnd"));

        await stage.Choose("ClanWnd.ComboBoxMainClanWnd", units.Strings[0]);
        Assert.Equal([Hero, "Orrin", "Tamsin"], Names(Members));
    }

    /// <summary>Rank 6 gains the right to declare war: saved by the sandbox, and shown again when it is opened anew.</summary>
    private async Task Ranks(ScriptWindowStage stage, ClanWnd clan)
    {
        var asked = Sandbox.Journal.Of(Req.Extender).Count(packet => packet.Sub == GradeListRequest);
        await stage.Click("ClanWnd.ClanAuthEditBtn");
        await Until(() =>
            ScriptWindowStage.IsShown("ClanDrawerWnd.ClanAuthManageWnd")
            && Rows("ClanDrawerWnd.Clan5_AuthListCtrl").Count == 5
            && Rows("ClanDrawerWnd.Clan5_AuthListCtrl2").Count == 4
        );
        Assert.True(Sandbox.Journal.Of(Req.Extender).Count(packet => packet.Sub == GradeListRequest) > asked);
        Assert.True(clan.m_currentactivestatus6);
        Assert.Equal("5", Rows("ClanDrawerWnd.Clan5_AuthListCtrl2")[0].LVDataList[1].szData);
        await Shot("clan-ranks", "ClanDrawerWnd");

        await OpenRank(stage);
        Assert.Equal(
            [true, true, false, false, false, false, false, true, false],
            Enumerable.Range(101, 9).Select(box => Box(box).Checked)
        );
        await stage.Click("ClanDrawerWnd.Clan6_Check105");
        Assert.True(Box(105).Checked && Box(100).Checked);
        await Shot("clan-rank-rights", "ClanDrawerWnd");
        await stage.Click("ClanDrawerWnd.Clan6_ApplyBtn");
        await Until(() => ScriptWindowStage.IsShown("ClanDrawerWnd.ClanAuthManageWnd"));
        await Until(() =>
            Sandbox.Read(realm => realm.Get<Clans>().RankPowers(ClanName, SecondRankList))
            == (2 | 4 | 256 | DeclareWarPower)
        );

        await OpenRank(stage);
        Assert.True(Box(105).Checked, "The saved privilege comes back from the sandbox.");
        await stage.Click("ClanDrawerWnd.Clan6_CancelBtn");

        // Orrin holds rank 6: his privileges, read only.
        await stage.ClickRow(Members, 1);
        await stage.Click("ClanWnd.ClanMemAuthBtn");
        await Until(() =>
            ScriptWindowStage.IsShown("ClanDrawerWnd.ClanMemberAuthWnd")
            && Ctrl<NTextBoxC>("ClanDrawerWnd.Clan2_CurrentSelectedMemberName")
                .Text.StartsWith("Orrin", StringComparison.Ordinal)
            && Ctrl<NCheckBoxC>("ClanDrawerWnd.Clan2_Check105").Checked
        );
        Assert.True(Ctrl<NCheckBoxC>("ClanDrawerWnd.Clan2_Check105").Disabled);
        await Shot("clan-member-rights", "ClanDrawerWnd");
        await stage.Click("ClanWnd.ClanMemAuthBtn");
        Assert.False(ScriptWindowStage.IsShown("ClanDrawerWnd"));
    }

    private async Task OpenRank(ScriptWindowStage stage)
    {
        await Until(() => Rows("ClanDrawerWnd.Clan5_AuthListCtrl2").Count == 4);
        await stage.ClickRow("ClanDrawerWnd.Clan5_AuthListCtrl2", 0);
        await stage.Click("ClanDrawerWnd.Clan5_ManageBtn2");
        await Until(() =>
            ScriptWindowStage.IsShown("ClanDrawerWnd.ClanAuthEditWnd")
            && Ctrl<NTextBoxC>("ClanDrawerWnd.Clan6_CurrentSelectedRankName")
                .Text.StartsWith(Str(1411), StringComparison.Ordinal)
            && Box(101).Checked
        );
    }

    /// <summary>A player beside the hero, targeted and invited into the first royal guard, joins it.</summary>
    private async Task Invite(ScriptWindowStage stage, ClanWnd clan)
    {
        var id = Sandbox.Stage(Hero, $"recruit {Recruit}");
        await Spawned<UserEntity>(id);
        await Until(() => Me.GetTargetEntity()?.ObjectId == id);

        await stage.Click("ClanWnd.ClanAskJoinBtn");
        await Until(() => ScriptWindowStage.IsShown("InviteClanPopWnd"));
        await stage.Choose("InviteClanPopWnd.ComboboxInviteClandPopWnd", "Vanguard");
        await Shot("clan-invite", "InviteClanPopWnd");
        await stage.Click("InviteClanPopWnd.InviteClandPopOkBtn");
        await Until(() => Sandbox.Read(realm => realm.Get<Clans>().MemberUnit(Recruit)) == 100);
        await Until(() => clan.zzm_memberList[1].m_array.Any(member => member.sName == Recruit));
    }

    /// <summary>A rival declares war; the hero answers it by name in the dialog, and withdraws it again.</summary>
    private async Task War(ScriptWindowStage stage)
    {
        Sandbox.Stage(Hero, $"rival {Rival}");
        await Until(() => Names("ClanWnd.GotDeclaredListCtrl").Contains(Rival));
        await stage.Click("ClanWnd.ClanWarDeclareBtn");
        await Until(() => ScriptWindowStage.IsShown("DialogBox"));
        await stage.Type("DialogBox.DialogBoxEdit", Rival);
        await stage.Click("DialogBox.OKButton");
        await Until(() => Names("ClanWnd.DeclaredListCtrl").Contains(Rival));
        Assert.Equal(Str(1429), Rows("ClanWnd.DeclaredListCtrl")[0].LVDataList[1].szData);
        await Shot("clan-war", "ClanWnd");

        await stage.ClickRow("ClanWnd.DeclaredListCtrl", 0);
        await stage.Click("ClanWnd.CancelWarBtn");
        await Until(() => Rows("ClanWnd.DeclaredListCtrl").Count == 0);
        Assert.Contains(Rival, Names("ClanWnd.GotDeclaredListCtrl"));
    }

    private static List<LVDataRecord> Rows(string list) => Ctrl<NListCtrlC>(list).Records;

    private static List<string?> Names(string list) => [.. Rows(list).Select(row => row.LVDataList[0].szData)];

    private static NCheckBoxC Box(int number) => Ctrl<NCheckBoxC>($"ClanDrawerWnd.Clan6_Check{U.Str(number)}");
}
