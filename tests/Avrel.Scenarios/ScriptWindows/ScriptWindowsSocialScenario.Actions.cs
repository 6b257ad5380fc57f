/*
 * Feeds the action, board and context menu windows with events and parameters, then checks what
 * they show and what they try to send. Actions lifts the three windows onto a stage and runs
 * ActionGrids, Board and ContextMenu within its lifetime. Requests that reach the sandbox are read
 * from its journal; calls caught on the client's side are read from the stage, where Calls counts
 * them and Native gives the argument last passed. Counts are often taken before a step and
 * compared after it, because earlier entries stay recorded.
 */
using Avrel.Sandbox.Wire;
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Scenarios;

/// <summary>
/// The action grids, the bulletin board and the target's context menu on the stage, which the game never shows: an
/// action performed by a click, the board's tabs and bookmark asking for pages that this client cannot send, and the
/// menu's buttons inviting, befriending and whispering to the player whose name the target window shows.
/// </summary>
public partial class ScriptWindowsSocialScenario
{
    private const string Stranger = "Wendel";

    /// <summary>
    /// Builds the parameters of one EV_ActionList event. The name goes in as an interpolated piece
    /// of its own, so that spaces or a "key=" inside it stay part of the value; ParamAdd then
    /// appends the icon through the ref argument.
    /// </summary>
    private static string ActionParam(int type, int id, string name, string icon)
    {
        var param = Params($"Type={type} ActionID={id} Name={name} Description={name} Command=social");
        ParamAdd(ref param, "IconName", icon);
        return param;
    }

    /// <summary>
    /// The stage must outlive the sweeps, which work on the lifted windows; it is disposed when the
    /// method ends, also when a check fails.
    /// </summary>
    private async Task Actions()
    {
        using var stage = ScriptWindowStage.Lift(this, "ActionWnd", "BoardWnd", "ContextMenuWnd");
        await ActionGrids(stage);
        await Board(stage);
        await ContextMenu(stage);
        foreach (var window in (string[])["ActionWnd", "BoardWnd", "ContextMenuWnd"])
            await ScriptWindowStage.Sweep(window);
    }

    private async Task ActionGrids(ScriptWindowStage stage)
    {
        await ScriptWindowStage.Show("ActionWnd");
        Assert.True(ScriptWindowStage.Script<ActionWnd>("ActionWnd").m_bShow);
        await ScriptWindowStage.Post(EV_ActionListStart);
        await ScriptWindowStage.Post(EV_ActionList, ActionParam(1, 0, "Sit / Stand", "icon.action001"));
        await ScriptWindowStage.Post(EV_ActionList, ActionParam(2, 7, "Invite", "icon.action011"));
        await ScriptWindowStage.Post(EV_ActionList, ActionParam(3, 12, "Wave ActionID=0 <b>hi</b>", "icon.action015"));
        await ScriptWindowStage.Post(EV_ActionList, ActionParam(3, 26, "Bow", "icon.action022"));
        await ScriptWindowStage.Post(EV_ActionList, ActionParam(4, 15, "Pet: Follow", "icon.pet_follow"));
        // This holds the grid's live list, so the same variable must be seen to empty when a new
        // action list starts further down.
        var social = Ctrl<NItemWindowC>("ActionWnd.ActionSocialItem").Items;
        // Type picks the grid: 1 is basic, 2 is party and 3 is social, which gets two. The pet
        // action of type 4 must turn up in none of them.
        Assert.Equal(
            (1, 1, 2),
            (
                Ctrl<NItemWindowC>("ActionWnd.ActionBasicItem").Items.Count,
                Ctrl<NItemWindowC>("ActionWnd.ActionPartyItem").Items.Count,
                social.Count
            )
        );
        // The name contains "ActionID=0", yet the id must still be 12, which shows that text
        // inside a value is not taken for a key.
        Assert.Equal(
            (12, "Wave ActionID=0 <b>hi</b>", (int)EShortCutItemType.SCIT_ACTION),
            (social[0].ClassID, social[0].Name, social[0].ItemSubType)
        );
        await Shot("actions", "ActionWnd");

        // Either request counts as the action being performed, so the two counts are added and the
        // wait is for the sum to rise.
        var sent = Sandbox.Journal.Of(Req.RequestSocialAction).Count + Sandbox.Journal.Of(Req.RequestActionUse).Count;
        await stage.Click("ActionWnd.ActionSocialItem", 0);
        await Until(() =>
            Sandbox.Journal.Of(Req.RequestSocialAction).Count + Sandbox.Journal.Of(Req.RequestActionUse).Count > sent
        );
        await stage.Click("ActionWnd.ActionSocialItem", 5);
        await ScriptWindowStage.Post(EV_ActionListStart);
        Assert.Empty(social);
        ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>("ActionWnd"));
        Assert.False(ScriptWindowStage.Script<ActionWnd>("ActionWnd").m_bShow);
    }

    private async Task Board(ScriptWindowStage stage)
    {
        var board = ScriptWindowStage.Script<BoardWnd>("BoardWnd");
        ScriptWindowStage.Execute(EV_ShowBBS, "Init=1");
        Assert.Equal(1, stage.Calls("UIScript.RequestBBSBoard"));
        Assert.False(ScriptWindowStage.IsShown("BoardWnd"), "The board shows when its page comes.");

        var page = Params($"OK=1 Address={"<html><body>Welcome, Command2=x</body></html>"}");
        // Keys count from 1 and m_Command from 0, so Command8 is read at index 7. The page text
        // holds a "Command2=x" of its own, which must stay text.
        for (var i = 1; i <= 8; i++)
            ParamAdd(ref page, "Command" + U.Str(i), "bypass _bbs" + U.Str(i));
        await ScriptWindowStage.Post(EV_ShowBoardPacket, page);
        Assert.True(ScriptWindowStage.IsShown("BoardWnd"));
        Assert.Equal("<html><body>Welcome, Command2=x</body></html>", stage.Native("HtmlHandle.LoadHtmlFromString"));
        Assert.Equal("bypass _bbs8", board.m_Command[7]);
        await Shot("board", "BoardWnd");

        await ClickTab("BoardWnd.TabCtrl", 70 + 76 + 66 + 30);
        Assert.Equal("bypass _bbsclan", stage.Native("HtmlHandle.ControllerExecution"));
        Assert.False(board.m_bBtnLock, "No page can be sent, so the bookmark stays free.");
        await stage.Click("BoardWnd.btnBookmark");
        Assert.Equal("bypass _bbs8", stage.Native("HtmlHandle.ControllerExecution"));

        ScriptWindowStage.Execute(EV_ShowBBS, "Init=0 Index=5");
        Assert.Equal("bypass _maillist_0_1_0_", stage.Native("HtmlHandle.ControllerExecution"));
        Assert.Equal(5, Ctrl<NTabC>("BoardWnd.TabCtrl").TopIndex);
        // Index 9 must ask for nothing. Native would still give the mail command of the step
        // before, so the number of calls is compared instead.
        var calls = stage.Calls("HtmlHandle.ControllerExecution");
        ScriptWindowStage.Execute(EV_ShowBBS, "Init=0 Index=9");
        Assert.Equal(calls, stage.Calls("HtmlHandle.ControllerExecution"));

        // A refused page closes the board and keeps the commands; the next open toggles it shut.
        await ScriptWindowStage.Post(EV_ShowBoardPacket, "OK=0");
        Assert.False(ScriptWindowStage.IsShown("BoardWnd"));
        Assert.Equal("bypass _bbs8", board.m_Command[7]);
        await ScriptWindowStage.Post(EV_ShowBoardPacket, page);
        ScriptWindowStage.Execute(EV_ShowBBS, "Init=1");
        Assert.False(ScriptWindowStage.IsShown("BoardWnd"));
    }

    /// <summary>The menu as the target window opens it for another player, named as that window names him.</summary>
    private async Task OpenContextMenu(int type)
    {
        // The menu gets the player's name from this text and not from the id, so it is set before
        // the type is chosen.
        UIAPI_NAMECTRL.SetName("TargetStatusWnd.UserName", Stranger);
        await ScriptWindowStage.Show("ContextMenuWnd");
        ScriptWindowStage.Script<ContextMenuWnd>("ContextMenuWnd").contextTypeSelect(type, 4242);
        await Frames(2);
    }

    /// <summary>
    /// A press on a button closes the menu, so it is opened again before the next one. For type 1,
    /// button 0 invites, button 3 whispers and button 5 befriends.
    /// </summary>
    private async Task ContextMenu(ScriptWindowStage stage)
    {
        var menu = ScriptWindowStage.Script<ContextMenuWnd>("ContextMenuWnd");
        await OpenContextMenu(1);
        Assert.Equal((1, 4242, Stranger), (menu.contextType, menu.targetID, menu.TargetName));
        Assert.Equal(Stranger, Text("ContextMenuWnd.textContestName"));
        Assert.Equal(
            [Str(330), Str(338), Str(362), Str(1379), Str(1442), Str(904)],
            Enumerable.Range(0, 6).Select(i => Ctrl<NButtonC>($"ContextMenuWnd.btnContext{i}").ButtonText)
        );
        await Shot("context-menu", "ContextMenuWnd");

        var invites = Sandbox.Journal.Of(Req.RequestJoinParty).Count;
        await stage.Click("ContextMenuWnd.btnContext0");
        await Until(() => Sandbox.Journal.Of(Req.RequestJoinParty).Count > invites);
        Assert.Equal(Stranger, Sandbox.Journal.Of(Req.RequestJoinParty)[^1].Read().Text());
        Assert.False(ScriptWindowStage.IsShown("ContextMenuWnd"));

        await OpenContextMenu(1);
        await stage.Click("ContextMenuWnd.btnContext3");
        // Whispering only prepares the chat line for the player to finish: a double quote, the
        // name and a space.
        Assert.Equal("\"" + Stranger + " ", stage.Native("UIScript.SetChatMessage"));
        await OpenContextMenu(1);
        var friends = Sandbox.Journal.Of(Req.RequestFriendInvite).Count;
        await stage.Click("ContextMenuWnd.btnContext5");
        await Until(() => Sandbox.Journal.Of(Req.RequestFriendInvite).Count > friends);
        Assert.Equal(Stranger, Sandbox.Journal.Of(Req.RequestFriendInvite)[^1].Read().Text());

        // A press on the menu itself closes it; a party's menu sets no captions and its buttons only close it.
        await OpenContextMenu(1);
        var box = Ctrl<NCtrl>("ContextMenuWnd").View.Bounds;
        // The point lies 4 in from the right edge and 4 down from the top: a box at (100, 50) that
        // is 120 wide gives (216, 54). It must miss the buttons, since the press is meant for the
        // menu itself.
        await ClickAt(ScriptWindowStage.Windows.Root.Panel!.ToScreen(new Vector2(box.X + box.Width - 4, box.Y + 4)));
        await Frames(2);
        Assert.False(ScriptWindowStage.IsShown("ContextMenuWnd"));
        await OpenContextMenu(2);
        // Native would still return the earlier whisper, so an unchanged count is what shows that
        // the party's menu starts none.
        var whispers = stage.Calls("UIScript.SetChatMessage");
        await stage.Click("ContextMenuWnd.btnContext3");
        Assert.Equal(whispers, stage.Calls("UIScript.SetChatMessage"));
        Assert.False(ScriptWindowStage.IsShown("ContextMenuWnd"));
        ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>("ConsoleDebug"));
    }
}
