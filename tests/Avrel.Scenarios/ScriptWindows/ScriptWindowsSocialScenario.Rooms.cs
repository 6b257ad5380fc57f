using Avrel.Sandbox.Features;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

public partial class ScriptWindowsSocialScenario
{
    private const string Joiner = "Mal Name=Eve <b>Bold</b>";
    private const string Waiter = "Odo";
    private const string RoomTitle = "Foxes <i>tonight</i> RoomNum=9";
    private const string RoomList = "PartyMatchWnd.PartyMatchListCtrl";
    private const string Outside = "PartyMatchOutWaitListWnd.WaitListCtrl";
    private const string Inside = "PartyMatchWaitListWnd.WaitListCtrl";
    private const string RoomMembers = "PartyMatchRoomWnd.PartyMemberListCtrl";

    /// <summary>
    /// Party matching with the desktop interface: the bar's party button opens the room list with a room the sandbox
    /// keeps; the waiting list shows two simulated players; inviting one opens the form for a room of the hero's own,
    /// which the sandbox makes, and the player joins it; the room's settings are changed, and the hero leaves, back to
    /// the room list. Players' names and the room's title show as they were typed.
    /// </summary>
    private async Task Rooms(ScriptWindowStage stage)
    {
        var level = Sandbox.Read(Hero, hero => hero.Level);
        Sandbox.Stage(Hero, "room");
        foreach (var name in new[] { Joiner, Waiter })
            Sandbox.Do(Hero, hero => hero.Realm.Get<SimulatedPlayers>().Spawn(hero.Position, level, name));

        // The actions' party matching, by mouse.
        await stage.Press(Key.K);
        await ClickAt(CentreOf(await Element($"36_{(int)KvSlot.SlotType.Action}")));
        await Until(() => ScriptWindowStage.IsShown("PartyMatchWnd") && Rows(RoomList).Count == 1);
        Assert.Equal(1, ScriptWindowStage.Script<PartyMatchWnd>("PartyMatchWnd").m_CurrentPageNum);
        Assert.Equal("1/6", Rows(RoomList)[0].LVDataList[5].szData);
        await ClickAt(CentreOf(await Element("ActionWindow/CloseButton")));
        await Shot("party-match", "PartyMatchWnd");

        await stage.Click("PartyMatchWnd.WaitListButton");
        await Until(() =>
            ScriptWindowStage.IsShown("PartyMatchWnd.PartyMatchOutWaitListWnd") && Rows(Outside).Count >= 2
        );
        Assert.Contains(Joiner, Names(Outside));
        Assert.Equal("1/1", Ctrl<NTextBoxC>("PartyMatchOutWaitListWnd.MemberCount").Text);
        Assert.False(Ctrl<NCtrl>("PartyMatchOutWaitListWnd.prev_btn").Enabled);
        Assert.False(Ctrl<NCtrl>("PartyMatchOutWaitListWnd.next_btn").Enabled);
        await Shot("party-waiting", "PartyMatchWnd");

        // Inviting from outside a room opens the form for one first, for both players' levels.
        await stage.ClickRow(Outside, Names(Outside).IndexOf(Joiner));
        await stage.Click("PartyMatchOutWaitListWnd.PartyInviteButton");
        await Until(() => ScriptWindowStage.IsShown("PartyMatchMakeRoomWnd"));
        var form = ScriptWindowStage.Script<PartyMatchMakeRoomWnd>("PartyMatchMakeRoomWnd");
        Assert.Equal((1, Joiner), (form.InviteState, form.InvitedName));
        Assert.Equal(Str(1458), Ctrl<NTextBoxC>("PartyMatchMakeRoomWnd.TitletoDo").Text);
        Assert.Equal(U.Str(Math.Max(level - 5, 1)), UIAPI_EDITBOX.GetString("PartyMatchMakeRoomWnd.MinLevelEditBox"));
        Assert.Equal(10, UIAPI_COMBOBOX.GetSelectedNum("PartyMatchMakeRoomWnd.MaxPartyMemberCountComboBox"));
        await stage.Type("PartyMatchMakeRoomWnd.TitleEditBox", RoomTitle);
        await stage.Choose("PartyMatchMakeRoomWnd.MaxPartyMemberCountComboBox", "6");
        await Shot("party-make-room", "PartyMatchMakeRoomWnd");
        await stage.Click("PartyMatchMakeRoomWnd.OKButton");

        // The room is made, the list gives way to it, and the invited player comes in.
        await Until(() => ScriptWindowStage.IsShown("PartyMatchRoomWnd") && Rows(RoomMembers).Count == 2, 15);
        var room = ScriptWindowStage.Script<PartyMatchRoomWnd>("PartyMatchRoomWnd");
        Assert.False(ScriptWindowStage.IsShown("PartyMatchWnd"));
        Assert.Equal(0, form.InviteState);
        Assert.Equal(RoomTitle, Ctrl<NTextBoxC>("PartyMatchRoomWnd.RoomTitle").Text);
        Assert.Equal(RoomTitle, room.RoomTitle);
        Assert.Equal("2/6", Ctrl<NTextBoxC>("PartyMatchRoomWnd.PartyMemberCount").Text);
        Assert.Equal([Hero, Joiner], Names(RoomMembers));
        Assert.Equal(Str(1062), Rows(RoomMembers)[0].LVDataList[4].szData);
        Assert.Equal(
            Sandbox.Read(realm => realm.FindPlayer(Joiner)!.Id),
            Rows(RoomMembers)[1].LVDataList[0].nReserved1
        );
        Assert.Equal(1, room.MyMembershipType);
        Assert.True(Ctrl<NCtrl>("PartyMatchRoomWnd.BanButton").Enabled, "The leader may remove members.");
        // Inside the room the waiting list keeps to the room's levels, and the player who came in has left it.
        await Until(() =>
            ScriptWindowStage.IsShown("PartyMatchRoomWnd.PartyMatchWaitListWnd")
            && Names(Inside).Contains(Waiter)
            && !Names(Inside).Contains(Joiner)
        );
        await Shot("party-room", "PartyMatchRoomWnd");

        // The settings: a room of 8 now, saved by the sandbox and shown again.
        await stage.Click("PartyMatchRoomWnd.RoomSettingButton");
        await Until(() => ScriptWindowStage.IsShown("PartyMatchMakeRoomWnd"));
        Assert.Equal(Str(1460), Ctrl<NTextBoxC>("PartyMatchMakeRoomWnd.TitletoDo").Text);
        Assert.Equal(RoomTitle, UIAPI_EDITBOX.GetString("PartyMatchMakeRoomWnd.TitleEditBox"));
        await stage.Choose("PartyMatchMakeRoomWnd.MaxPartyMemberCountComboBox", "8");
        await stage.Click("PartyMatchMakeRoomWnd.OKButton");
        await Until(() => Ctrl<NTextBoxC>("PartyMatchRoomWnd.PartyMemberCount").Text == "2/8");
        Assert.Equal(2, form.InviteState);

        // The waiting list closes, and the hero leaves: the room is dismissed and the room list comes back.
        await stage.Click("PartyMatchWaitListWnd.CloseButton");
        Assert.False(ScriptWindowStage.IsShown("PartyMatchRoomWnd.PartyMatchWaitListWnd"));
        var dismissals = Sandbox.Journal.Of(Req.Extender).Count(packet => packet.Sub == 0x02);
        await stage.Click("PartyMatchRoomWnd.ExitButton");
        Assert.False(ScriptWindowStage.IsShown("PartyMatchRoomWnd"));
        await Until(() => ScriptWindowStage.IsShown("PartyMatchWnd") && Rows(RoomList).Count == 1);
        Assert.Equal(dismissals + 1, Sandbox.Journal.Of(Req.Extender).Count(packet => packet.Sub == 0x02));
        Assert.False(room.m_bPartyMatchRoomStart);
        await Shot("party-match-again", "PartyMatchWnd");

        await ScriptWindowStage.Sweep("PartyMatchMakeRoomWnd");
        await ScriptWindowStage.Sweep("PartyMatchRoomWnd");
        await ScriptWindowStage.Sweep("PartyMatchWnd");
        await ScriptWindowStage.Sweep("PartyMatchWaitListWnd");
        await ScriptWindowStage.Sweep("PartyMatchOutWaitListWnd");
        // The sweeps may have joined a room or left the hero waiting: out of both.
        PartyMatchAPI.RequestWithdrawPartyRoom(0);
        PartyMatchAPI.RequestExitPartyMatchingWaitingRoom();
        await Frames(10);
        foreach (var window in (string[])["PartyMatchRoomWnd", "PartyMatchWnd", "PartyMatchMakeRoomWnd"])
            ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>(window));
        await Frames(2);
    }
}
