/*
 * Drives the event match observer through its events, shortcut commands and direct script calls,
 * on a control tree built in code. Build must come first: it lays out two player panels, two party
 * panels of nine rows and two message columns of six rows, then shows the window. The helpers H,
 * Text and Skills read controls by their path under that window, while Observer gives access to
 * the script's own arrays. Control names count teams, members and rows from 1, but the script's
 * indexes start at 0, so Party2Wnd.PartyMember4Wnd is team 1, user 3.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

/// <summary>The event match observer on a description of its controls: panels, member rows and skill messages.</summary>
public sealed class EventMatchObserverWindowTests : ClientTest
{
    private const string Window = "EventMatchObserverWnd";

    private static EventMatchObserverWnd Observer => UIScript.GetScript<EventMatchObserverWnd>()!;

    /// <summary>The window's tree as its description lays it out, every control with its own name.</summary>
    private static NWindowSystem Build()
    {
        // The tree is a flat list in which each child names its parent by index, so a parent has
        // to be added before its children. Element 0 is the observer window itself.
        List<XElem> elements =
        [
            new()
            {
                Kind = "Window",
                Name = Window,
                Width = 1280,
                Height = 720,
                Script = Window,
            },
        ];
        // Returns the index of the new element, which the caller passes on as the parent of
        // whatever belongs inside it.
        int Add(
            string kind,
            string name,
            int parent,
            int x = 0,
            int y = 0,
            int width = 40,
            int height = 20,
            bool hidden = false
        )
        {
            elements.Add(
                new()
                {
                    Kind = kind,
                    Name = name,
                    ParentIndex = parent,
                    UsePosition = 1,
                    X = x,
                    Y = y,
                    Width = width,
                    Height = height,
                    Hidden = hidden ? 1 : 0,
                }
            );
            return elements.Count - 1;
        }

        var top = Add("Window", "TopWnd", 0);
        foreach (var name in (string[])["TeamName1", "TeamName2"])
            Add("TextBox", name, top);
        foreach (var name in (string[])["Score1Tex", "Score2Tex"])
            Add("Texture", name, top);
        for (var n = 1; n <= 2; n++)
        {
            var player = Add("Window", $"Player{n}Wnd", 0);
            foreach (var bar in (string[])["CPBar", "HPBar", "MPBar"])
                Add("BarCtrl", bar, player);
            foreach (var text in (string[])["LvClassTextBox", "NameTextBox"])
                Add("TextBox", text, player);
            foreach (var back in (string[])["BackTex1", "BackTex2", "BackTex3"])
                Add("Texture", back, player);
            // The inner call runs first, so the buff window already has its index when the icon
            // control is attached to it. It starts hidden because selecting a member is what
            // should open it.
            Add("StatusIconCtrl", "StatusIconCtrl", Add("Window", $"Player{n}BuffWnd", 0, hidden: true));
            // The height of 270 is exactly nine rows of 30. The refresh test relies on it being
            // above zero, as it expects the emptied panel to shrink to 0.
            var panel = Add("Window", $"Party{n}Wnd", 0, x: 300 * n, width: 280, height: 270);
            for (var i = 1; i <= 9; i++)
            {
                // Member rows start hidden, so a test that needs a visible one must show it first.
                var row = Add(
                    "Window",
                    $"PartyMember{i}Wnd",
                    panel,
                    y: 30 * (i - 1),
                    width: 280,
                    height: 30,
                    hidden: true
                );
                Add("TextBox", "Name", row, x: 28, width: 100);
                // Class lies on the same spot as Name and starts hidden; the class-or-name
                // shortcut swaps the two.
                Add("TextBox", "Class", row, x: 28, width: 100, hidden: true);
                foreach (var bar in (string[])["HPBar", "CPBar", "MPBar"])
                    Add("BarCtrl", bar, row, x: 150);
                Add("Window", "SelectedTex", row, hidden: true);
                foreach (var texture in (string[])["NumberTex", "BackTex1", "BackTex2", "BackTex3"])
                    Add("Texture", texture, row);
            }
        }

        var messages = Add("Window", "MsgWnd", 0);
        foreach (var column in (string[])["MsgLeft", "MsgRight"])
        {
            var side = Add("Window", column, messages);
            for (var k = 1; k <= 6; k++)
            {
                // Message rows start hidden as well, which is why Skills can report an unused row
                // as an empty string.
                var row = Add("Window", $"Msg{k}", side, y: 22 * k, width: 300, height: 20, hidden: true);
                foreach (var text in (string[])["Attacker", "Defender", "Skill"])
                    Add("TextBox", text, row);
            }
        }

        var system = NWindowSystem.Create([new(Window, [.. elements])], [typeof(EventMatchObserverWnd)]);
        Step(2);
        // The observer window is opened explicitly, since the tests go on to ask which of its
        // children are showing.
        system.ShowWindow(system.Find(Window)!);
        return system;
    }

    private static WindowHandle H(string path) => UIScript.GetHandle($"{Window}.{path}");

    private static string Text(string path) => UIScript.GetHandle<TextBoxHandle>($"{Window}.{path}").GetText();

    /// <summary>
    /// Gives six entries from top to bottom, with "" for a hidden row, so the result shows where a
    /// message stands as well as which ones are there. Alpha is not looked at; the fade is checked
    /// through GetAlpha.
    /// </summary>
    private static string[] Skills(string column) =>
        [
            .. Enumerable
                .Range(1, 6)
                .Select(k => H($"MsgWnd.{column}.Msg{k}").IsShowWindow() ? Text($"MsgWnd.{column}.Msg{k}.Skill") : ""),
        ];

    private static void Shortcut(NWindowSystem system, string command) =>
        system.ExecuteEvent(EV_ShortcutCommand, "Command=" + command);

    [Fact]
    public void ARefreshEmptiesTheTeamAndTheScoresShowForSevenSeconds()
    {
        var system = Build();
        // The row, the user id and the selection are put in place by hand so that the refresh has
        // something to clear.
        H("Party2Wnd.PartyMember4Wnd").ShowWindow();
        Observer.m_Party2UserIDList[3] = 9001;
        Observer.SetSelectedUser(1, 3);
        Assert.True(H("Player2BuffWnd").IsShowWindow());

        // TeamID counts from 0 here, so 1 means the second team and Party2Wnd.
        system.ExecuteEvent(EV_EventMatchUpdateTeamInfo, "TeamID=1");
        Assert.False(H("Party2Wnd.PartyMember4Wnd").IsShowWindow());
        Assert.Equal(new int[9], Observer.m_Party2UserIDList);
        Assert.Equal(-1, Observer.m_SelectedUserID[1]);
        Assert.Equal(0, H("Party2Wnd").GetRect().nHeight);
        Assert.False(H("Player2BuffWnd").IsShowWindow() || H("Party2Wnd.PartyMember4Wnd.SelectedTex").IsShowWindow());
        // Neither a team past the last one nor a missing TeamID may throw. No state is checked for
        // these two calls.
        system.ExecuteEvent(EV_EventMatchUpdateTeamInfo, "TeamID=2");
        system.ExecuteEvent(EV_EventMatchUpdateTeamInfo);

        system.ExecuteEvent(EV_EventMatchUpdateScore);
        Assert.Equal(
            "KvUI_CH3.BroadcastObs.br_score0",
            UIScript.GetHandle<TextureHandle>(Window + ".TopWnd.Score2Tex").GetTextureName()
        );
        Assert.True(H("TopWnd").IsShowWindow());
        // The two waits fall on either side of the limit: 6.5 seconds is still inside it, and 7.5
        // in total is past it.
        StepSeconds(6.5f);
        Assert.True(H("TopWnd").IsShowWindow());
        StepSeconds(1);
        Assert.False(H("TopWnd").IsShowWindow());
    }

    [Fact]
    public void APressInsideARowChoosesItsMemberButTheRowItselfDoesNot()
    {
        Build();
        // The pressed control is a child of the row, so the script has to work out the team and
        // the user from the controls above it.
        Observer.OnLButtonDown(H("Party2Wnd.PartyMember4Wnd.Name"), 0, 0);
        Assert.Equal(3, Observer.m_SelectedUserID[1]);
        // The row was built hidden and nothing has shown it, so the mark is read from the
        // control's own Shown flag.
        Assert.True(UIScript.GetHandle(Window + ".Party2Wnd.PartyMember4Wnd.SelectedTex").Ctrl!.Shown);
        Assert.True(Observer.IsSelectedUser(1, 3));

        // The selection is remembered instead of assumed, because the point is only that a press
        // on the row itself leaves it unchanged.
        var before = Observer.m_SelectedUserID[0];
        Observer.OnLButtonDown(H("Party1Wnd.PartyMember2Wnd"), 0, 0);
        Assert.Equal(before, Observer.m_SelectedUserID[0]);
        Observer.OnLButtonDown(H("Party1Wnd.PartyMember2Wnd.HPBar"), 0, 0);
        Assert.Equal(1, Observer.m_SelectedUserID[0]);
        // Each team keeps its own selection, so choosing in team 1 leaves user 3 of team 2 chosen.
        Assert.Equal(3, Observer.m_SelectedUserID[1]);
    }

    [Fact]
    public void TheRingsKeepTheLastSixInEachModeAndTheFadeTakesOneRowATick()
    {
        var system = Build();
        string[] skills = ["Flare", "Ward", "Mend", "Frost", "Gale", "Thorn", "Spark"];
        // Even messages are attacks by team 0 on team 1, and odd ones the reverse. Message 1,
        // "Ward", is user 1 "P1" of team 1 against user 2 "Q1" of team 0.
        for (var m = 0; m < skills.Length; m++)
            Observer.AddSkillMsg(m % 2, m, "P" + U.Str(m), 1 - m % 2, m + 1, "Q" + U.Str(m), skills[m]);

        // Seven messages went into six rows, so the oldest, "Flare", is gone. In this mode both
        // teams share the left column.
        Assert.Equal(skills[1..], Skills("MsgLeft"));
        Assert.Equal(["", "", "", "", "", ""], Skills("MsgRight"));
        // A row shows the user's index plus one in front of the name: user 1 called P1 reads
        // "2P1", and user 2 called Q1 reads "3Q1".
        Assert.Equal(("2P1", "3Q1"), (Text("MsgWnd.MsgLeft.Msg1.Attacker"), Text("MsgWnd.MsgLeft.Msg1.Defender")));
        var red = new UColor(255, 55, 55, 255);
        var grey = new UColor(220, 220, 220, 255);
        Assert.Equal(red, UIScript.GetHandle<TextBoxHandle>(Window + ".MsgWnd.MsgLeft.Msg1.Attacker").GetTextColor());
        Assert.Equal(grey, UIScript.GetHandle<TextBoxHandle>(Window + ".MsgWnd.MsgLeft.Msg1.Defender").GetTextColor());

        Shortcut(system, "EventMatchSwitchMessageMode");
        // The second mode splits the messages by attacking team. "Flare" is back although the
        // shared list dropped it, so each team's messages are kept apart from that list. Shorter
        // lists fill from the bottom, leaving the blanks on top.
        Assert.Equal(["", "", "Flare", "Mend", "Gale", "Spark"], Skills("MsgLeft"));
        Assert.Equal(["", "", "", "Ward", "Frost", "Thorn"], Skills("MsgRight"));
        // The names are left out in this mode and only the member numbers remain.
        Assert.Equal(("2", "3"), (Text("MsgWnd.MsgRight.Msg4.Attacker"), Text("MsgWnd.MsgRight.Msg4.Defender")));
        Assert.Equal(red, UIScript.GetHandle<TextBoxHandle>(Window + ".MsgWnd.MsgRight.Msg4.Attacker").GetTextColor());
        Assert.Equal(grey, UIScript.GetHandle<TextBoxHandle>(Window + ".MsgWnd.MsgRight.Msg4.Defender").GetTextColor());

        // A team 2 attack shows on the right only.
        Observer.AddSkillMsg(1, 0, "R", 0, 0, "S", "Hail");
        Assert.Equal(["", "", "Flare", "Mend", "Gale", "Spark"], Skills("MsgLeft"));
        // The right column now holds four messages, so the older three move up a row and "Hail"
        // takes the last one.
        Assert.Equal(["", "", "Ward", "Frost", "Thorn", "Hail"], Skills("MsgRight"));

        // Each fade tick turns the first row still seen transparent, left before right.
        StepSeconds(14.1f);
        Assert.Equal(0, H("MsgWnd.MsgLeft.Msg3").GetAlpha());
        Assert.Equal(255, H("MsgWnd.MsgRight.Msg3").GetAlpha());
        StepSeconds(14);
        Assert.Equal(0, H("MsgWnd.MsgRight.Msg3").GetAlpha());

        // The third mode shows no messages at all.
        Shortcut(system, "EventMatchSwitchMessageMode");
        Assert.All(Skills("MsgLeft").Concat(Skills("MsgRight")), Assert.Empty);
        // One more press returns to mode 0, and the rows come back opaque, so a fade does not
        // carry over into the redrawn list.
        Shortcut(system, "EventMatchSwitchMessageMode");
        Assert.Equal(0, Observer.m_MsgMode);
        Assert.Equal(255, H("MsgWnd.MsgLeft.Msg1").GetAlpha());
    }

    [Fact]
    public void ASkillOfPlayersWhoAreNotMembersIsNotTold()
    {
        var system = Build();
        // Unused member slots hold 0, so an id of 0 must not be taken for a match with an empty
        // slot. The next two events use ids that are in no team and leave the attacker out.
        system.ExecuteEvent(EV_ReceiveMagicSkillUse, "AttackerID=0 DefenderID=0 SkillID=1068");
        system.ExecuteEvent(EV_ReceiveMagicSkillUse, "AttackerID=5 DefenderID=6 SkillID=1068");
        system.ExecuteEvent(EV_ReceiveMagicSkillUse, "DefenderID=6 SkillID=1068");
        // AttackerName stays null in an entry that was never written, which shows that no message
        // was stored.
        Assert.All(Observer.m_MsgList, message => Assert.Null(message.AttackerName));
        Assert.False(Observer.GetTeamUserID(0, out _, out _));
        // Index 8 is the last slot of the second team, so the search must cover both lists to
        // their end.
        Observer.m_Party2UserIDList[8] = 44;
        Assert.True(Observer.GetTeamUserID(44, out var team, out var user));
        Assert.Equal((1, 8), (team, user));
    }

    [Fact]
    public void TheShortcutsToggleNamesLockTwiceBackAndPlaceTheWindowsAgain()
    {
        var system = Build();
        Shortcut(system, "EventMatchToggleShowClassOrName");
        // The rows are hidden here, so each text's own Shown flag is read. Checking one row in
        // each panel shows that the toggle reaches both teams.
        Assert.True(UIScript.GetHandle(Window + ".Party2Wnd.PartyMember9Wnd.Class").Ctrl!.Shown);
        Assert.False(UIScript.GetHandle(Window + ".Party1Wnd.PartyMember1Wnd.Name").Ctrl!.Shown);
        Shortcut(system, "EventMatchToggleShowClassOrName");
        Assert.True(UIScript.GetHandle(Window + ".Party1Wnd.PartyMember1Wnd.Name").Ctrl!.Shown);

        // The starting state is read instead of assumed; the test needs only that one press
        // reverses it and a second restores it.
        var draggable = H("Player1Wnd").IsDraggable();
        Shortcut(system, "EventMatchLockPosition");
        Assert.Equal(!draggable, H("Party2Wnd").IsDraggable());
        Assert.Equal(!draggable, H("Player2BuffWnd").IsDraggable());
        Shortcut(system, "EventMatchLockPosition");
        Assert.Equal(draggable, H("Party1Wnd").IsDraggable());

        // Moves the panel away first, so that the placement checked below must come from the
        // command.
        H("Party2Wnd").MoveTo(400, 400);
        Shortcut(system, "EventMatchInitPosition");
        var (player, party) = (H("Player1Wnd").GetRect(), H("Party2Wnd").GetRect());
        Assert.Equal((0, 98), (player.nX, player.nY));
        // The second party panel is set against the right edge: its x plus its width equals the
        // window width of 1280.
        Assert.Equal((1280, 340), (party.nX + party.nWidth, party.nY));
        // The buff window starts exactly where the player panel ends, so its place depends on that
        // panel's height.
        Assert.Equal(
            H("Player1Wnd").GetRect().nY + H("Player1Wnd").GetRect().nHeight,
            H("Player1BuffWnd").GetRect().nY
        );

        // One command both hides and shows, and it treats the two party panels as a pair.
        Shortcut(system, "EventMatchShowPartyWindow");
        Assert.False(H("Party1Wnd").IsShowWindow() || H("Party2Wnd").IsShowWindow());
        Shortcut(system, "EventMatchShowPartyWindow");
        Assert.True(H("Party1Wnd").IsShowWindow() && H("Party2Wnd").IsShowWindow());
    }
}
