/*
 * Drives the command channel windows through one channel's whole life by posting the events a
 * server would cause and reading back captions, rows, button states and the requests the stage has
 * counted. Union is a single run in which the steps lean on each other: the party list, the
 * selected row, the shown party and the call tallies carry over, so moving or dropping a step
 * shifts the figures expected later. Its expected captions are built by UnionCount, and the odd
 * leader's constants tie the list row, the member window and the target request to one party.
 */
using Avrel.Sandbox.Wire;
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Scenarios;

/// <summary>
/// The command channel and its party members on the stage, which the game never shows and whose requests only log
/// themselves: the owner's channel with its parties, one party joining and leaving, a party's members shown beside,
/// one of them targeted, and the channel ended.
/// </summary>
public partial class ScriptWindowsSocialScenario
{
    private const string UnionList = "UnionWnd.lstParty";
    /// <summary>
    /// The name carries a space, something shaped like a parameter and some markup. A parser that
    /// split it would read MasterID 3 instead of 88 or cut the name short, so the checks below
    /// compare the whole name and the id.
    /// </summary>
    private const string OddLeader = "Kell MasterID=3 <b>x</b>";
    private const int OddLeaderId = 88;

    /// <summary>
    /// The words come from numbered strings and not from literals, because the scenario is played
    /// in Russian as well.
    /// </summary>
    private static string UnionCount(int parties, int people) =>
        U.Str(parties) + Str(440) + " / " + U.Str(people) + Str(1013);

    private async Task Union()
    {
        using var stage = ScriptWindowStage.Lift(this, "UnionWnd", "UnionDetailWnd");
        var union = ScriptWindowStage.Script<UnionWnd>("UnionWnd");
        var detail = ScriptWindowStage.Script<UnionDetailWnd>("UnionDetailWnd");

        await ScriptWindowStage.Post(EV_CommandChannelStart);
        Assert.True(ScriptWindowStage.IsShown("UnionWnd") && union.m_bChOpened);
        // Opening the channel asks for its details once. Ban and leave stay disabled until the
        // info below names the hero as owner.
        Assert.Equal(1, stage.Calls("CommandChannelAPI.RequestCommandChannelInfo"));
        Assert.False(Ctrl<NCtrl>("UnionWnd.btnBan").Enabled || Ctrl<NCtrl>("UnionWnd.btnOut").Enabled);
        Assert.Equal(Hero, union.m_UserName);

        // The totals agree with the two parties that follow: 4 people with the hero and 5 with the
        // odd leader make 9.
        await ScriptWindowStage.Post(
            EV_CommandChannelInfo,
            Params($"OwnerName={Hero} RoutingType=1 PartyNum=2 PartyMemberNum=9")
        );
        await ScriptWindowStage.Post(EV_CommandChannelPartyList, Params($"MasterName={Hero} MasterID=5 PartyNum=4"));
        await ScriptWindowStage.Post(
            EV_CommandChannelPartyList,
            Params($"MasterName={OddLeader} MasterID={OddLeaderId} PartyNum=5")
        );
        Assert.Equal(
            (Hero, Str(1384), UnionCount(2, 9)),
            (Text("UnionWnd.txtOwner"), Text("UnionWnd.txtRoutingType"), Text("UnionWnd.txtCountInfo"))
        );
        Assert.True(Ctrl<NCtrl>("UnionWnd.btnBan").Enabled && Ctrl<NCtrl>("UnionWnd.btnOut").Enabled);
        Assert.Equal(OddLeader, Ctrl<NListCtrlC>(UnionList).GetRecord(1).LVDataList[0].szData);

        // A party joins and leaves again; an update without a leader changes nothing.
        await ScriptWindowStage.Post(
            EV_CommandChannelPartyUpdate,
            Params($"MasterName=Oswin MasterID=99 MemberCount=3 Type=1")
        );
        // Oswin's three are added to the totals: 2 parties and 9 people become 3 and 12.
        Assert.Equal(
            (3, UnionCount(3, 12)),
            (Ctrl<NListCtrlC>(UnionList).Records.Count, Text("UnionWnd.txtCountInfo"))
        );
        // The leaving update gives no member count, yet the total must fall from 12 back to 9, so
        // the three have to be known from the join.
        await ScriptWindowStage.Post(EV_CommandChannelPartyUpdate, Params($"MasterName=Oswin MasterID=99 Type=0"));
        await ScriptWindowStage.Post(EV_CommandChannelPartyUpdate, Params($"MasterName=Nobody MasterID=0 Type=1"));
        Assert.Equal((2, UnionCount(2, 9)), (Ctrl<NListCtrlC>(UnionList).Records.Count, Text("UnionWnd.txtCountInfo")));
        await Shot("union", "UnionWnd");

        // The second party's members, beside; the missing name is left out, and the count follows them.
        await stage.ClickRow(UnionList, 1);
        await stage.Click("UnionWnd.btnMemberInfo");
        Assert.True(ScriptWindowStage.IsShown("UnionDetailWnd"));
        // Both windows must hold 88, the id of the clicked row, before any member arrives.
        Assert.Equal((OddLeaderId, OddLeaderId), (union.m_SearchedMasterID, detail.GetMasterID()));
        Assert.Equal(OddLeader, Text("UnionDetailWnd.txtMasterName"));
        Assert.Equal(1, stage.Calls("CommandChannelAPI.RequestCommandChannelPartyMembersInfo"));
        // Three members are announced, but the middle one has an empty name and Pip has server id
        // 0; the checks on rows, on the count and on targeting each rest on one of these.
        var members = Params($"MemberCount=3 Name_0={OddLeader} ClassID_0=31 ServerID_0={OddLeaderId} Name_1=");
        ParamAdd(ref members, "Name_2", "Pip");
        ParamAdd(ref members, "ClassID_2", 18);
        ParamAdd(ref members, "ServerID_2", 0);
        await ScriptWindowStage.Post(EV_CommandChannelPartyMember, members);
        var rows = Ctrl<NListCtrlC>("UnionDetailWnd.lstPartyMember").Records;
        Assert.Equal([OddLeader, "Pip"], rows.Select(row => row.LVDataList[0].szData));
        Assert.Equal(UIScript.GetClassIconName(18), rows[1].LVDataList[1].szTexture);
        // The party was listed with 5 people and now announces 3, so 9 becomes 4 + 3 = 7. The
        // announced number counts here, not the two rows shown.
        Assert.Equal(UnionCount(2, 7), Text("UnionWnd.txtCountInfo"));
        await Shot("union-members", "UnionDetailWnd");

        // The count is taken first because the journal covers the whole run and may already hold
        // actions from earlier steps.
        var actions = Sandbox.Journal.Of(Req.Action).Count;
        await stage.ClickRow("UnionDetailWnd.lstPartyMember", 0, twice: true);
        await Until(() => Sandbox.Journal.Of(Req.Action).Count > actions);
        Assert.Equal(OddLeaderId, Sandbox.Journal.Of(Req.Action)[^1].Read().Int());
        // Pip's server id is 0, so a double click must send nothing. An absent request can't be
        // awaited, hence a few frames and then a count that is still just one higher.
        await stage.ClickRow("UnionDetailWnd.lstPartyMember", 1, twice: true);
        await Frames(3);
        Assert.Equal(actions + 1, Sandbox.Journal.Of(Req.Action).Count);

        await stage.Click("UnionWnd.btnBan");
        await stage.Click("UnionWnd.btnOut");
        await stage.Click("UnionWnd.btnRefresh");
        // The tallies run from the start of the stage: the info request stands at 2, one from the
        // channel's opening and one from the refresh button.
        Assert.Equal(
            (1, 1, 2),
            (
                stage.Calls("CommandChannelAPI.RequestCommandChannelBanParty"),
                stage.Calls("CommandChannelAPI.RequestCommandChannelWithdraw"),
                stage.Calls("CommandChannelAPI.RequestCommandChannelInfo")
            )
        );

        // The shown party leaves: its members go with it. Then the loot rule changes, and the channel ends.
        await ScriptWindowStage.Post(
            EV_CommandChannelPartyUpdate,
            Params($"MasterName=x MasterID={OddLeaderId} Type=0")
        );
        // The update named its leader only "x", so the party is matched by id 88. The member
        // window closes and forgets its party, its id going back to 0.
        Assert.False(ScriptWindowStage.IsShown("UnionDetailWnd"));
        Assert.Equal(0, detail.GetMasterID());
        await ScriptWindowStage.Post(EV_CommandChannelRoutingType, "RoutingType=0");
        Assert.Equal(Str(1383), Text("UnionWnd.txtRoutingType"));
        // A rule of 7 has no caption of its own: the text is still string 1383, as rule 0 left it.
        await ScriptWindowStage.Post(EV_CommandChannelRoutingType, "RoutingType=7");
        Assert.Equal(Str(1383), Text("UnionWnd.txtRoutingType"));
        await ScriptWindowStage.Post(EV_CommandChannelEnd);
        Assert.False(ScriptWindowStage.IsShown("UnionWnd") || union.m_bChOpened);
        // The hero's own party was still listed, so the empty list shows that the channel's end
        // clears the rows as well as hiding the window.
        Assert.Empty(Ctrl<NListCtrlC>(UnionList).Records);

        await ScriptWindowStage.Sweep("UnionWnd");
        await ScriptWindowStage.Sweep("UnionDetailWnd");
    }
}
