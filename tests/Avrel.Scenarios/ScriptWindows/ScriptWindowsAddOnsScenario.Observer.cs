using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Scenarios;

/// <summary>
/// The event match observer: its top panel for seven seconds after a score, the member panels emptied by a refresh, a
/// member chosen by a press inside its row, the skill messages in their three modes, and the shortcut commands that
/// lock, place and relabel its windows.
/// </summary>
public sealed partial class ScriptWindowsAddOnsScenario
{
    private const string Observer = "EventMatchObserverWnd";

    private async Task EventMatchObserver()
    {
        // Outside the stage the game refuses to show it, as it does in every ordinary game.
        await ScriptWindowStage.Show(Observer);
        Assert.False(ScriptWindowStage.IsShown(Observer), $"The game shows no {Observer}.");
        using var stage = ScriptWindowStage.Lift(this, Observer);
        var observer = ScriptWindowStage.Script<EventMatchObserverWnd>(Observer);
        await ScriptWindowStage.Show(Observer);
        await ScriptWindowStage.Post(EV_EventMatchUpdateScore);
        Assert.True(ScriptWindowStage.IsShown("EventMatchObserverWnd.TopWnd"));
        Assert.Equal("KvUI_CH3.BroadcastObs.br_score0", Ctrl<NTextureC>("EventMatchObserverWnd.TopWnd.Score1Tex").File);

        // Nobody serves the match's members, so the rows are filled here as a served match would fill them.
        await ScriptWindowStage.Post(EV_EventMatchUpdateTeamInfo, "TeamID=1");
        const string panel = "EventMatchObserverWnd.Party2Wnd";
        Assert.Equal(0, UIScript.GetHandle(panel).GetRect().nHeight);
        Assert.Equal(-1, observer.m_SelectedUserID[1]);
        UIScript
            .GetHandle(panel)
            .SetWindowSize(EventMatchObserverWnd.MemberPanelWidth, 9 * EventMatchObserverWnd.MemberRowHeight);
        var rows = Enumerable.Range(1, 9).Select(i => $"{panel}.PartyMember{i}Wnd").ToArray();
        string[] names = ["Orla", "Toren", "Mirel", "Quill"];
        for (var i = 0; i < names.Length; i++)
        {
            UIScript.GetHandle(rows[i]).ShowWindow();
            UIScript.GetHandle<TextBoxHandle>(rows[i] + ".Name").SetText(names[i]);
            UIScript.GetHandle<TextBoxHandle>(rows[i] + ".Class").SetText(UICommonAPI.getclassx(i + 1));
        }

        await stage.Click(rows[3] + ".Name");
        Assert.Equal(3, observer.m_SelectedUserID[1]);
        Assert.True(ScriptWindowStage.IsShown(rows[3] + ".SelectedTex"));
        Assert.True(ScriptWindowStage.IsShown("EventMatchObserverWnd.Player2BuffWnd"));
        Assert.Equal(1, stage.Calls("EventMatchAPI.SetSelectedUser"));

        await Shortcut("EventMatchToggleShowClassOrName");
        Assert.True(ScriptWindowStage.IsShown(rows[0] + ".Class") && !ScriptWindowStage.IsShown(rows[0] + ".Name"));

        // Nothing can tie a skill to a member while the members are not served, so the messages are added directly.
        string[] skills = ["Flare", "Ward", "Mend", "Frost", "Gale", "Thorn", "Spark"];
        for (var m = 0; m < skills.Length; m++)
            observer.AddSkillMsg(m % 2, m % 4, names[m % 4], 1 - m % 2, (m + 1) % 4, names[(m + 1) % 4], skills[m]);
        await Frames(2);
        Assert.Equal(
            skills[1..],
            Enumerable
                .Range(1, 6)
                .Select(k => Ctrl<NTextBoxC>($"EventMatchObserverWnd.MsgWnd.MsgLeft.Msg{k}.Skill").Text)
        );
        Assert.Equal("2Toren", Ctrl<NTextBoxC>("EventMatchObserverWnd.MsgWnd.MsgLeft.Msg1.Attacker").Text);
        Assert.False(ScriptWindowStage.IsShown("EventMatchObserverWnd.MsgWnd.MsgRight.Msg1"));
        await Shot("observer", Observer);

        await Shortcut("EventMatchSwitchMessageMode");
        // Four of team 1's and three of team 2's, oldest first under the free places of each ring.
        Assert.Equal(
            ["", "", "Flare", "Mend", "Gale", "Spark"],
            Enumerable.Range(1, 6).Select(k => ShownSkill("MsgLeft", k))
        );
        Assert.Equal(
            ["", "", "", "Ward", "Frost", "Thorn"],
            Enumerable.Range(1, 6).Select(k => ShownSkill("MsgRight", k))
        );
        Assert.Equal("1", Ctrl<NTextBoxC>("EventMatchObserverWnd.MsgWnd.MsgLeft.Msg3.Attacker").Text);
        await Shot("observer-teams", Observer);
        await Shortcut("EventMatchSwitchMessageMode");
        Assert.False(ScriptWindowStage.IsShown("EventMatchObserverWnd.MsgWnd.MsgLeft.Msg1"));
        await Shortcut("EventMatchSwitchMessageMode");
        Assert.Equal(0, observer.m_MsgMode);

        // Locked twice, the windows drag as they did; placed again, they go back to their corners.
        var dragged = Ctrl<NCtrl>("EventMatchObserverWnd.Player1Wnd").Draggable;
        await Shortcut("EventMatchLockPosition");
        Assert.Equal(!dragged, Ctrl<NCtrl>("EventMatchObserverWnd.Party2Wnd").Draggable);
        await Shortcut("EventMatchLockPosition");
        Assert.Equal(dragged, Ctrl<NCtrl>("EventMatchObserverWnd.Party2Wnd").Draggable);
        UIScript.GetHandle("EventMatchObserverWnd.Player1Wnd").MoveTo(300, 300);
        await Shortcut("EventMatchInitPosition");
        var placed = UIScript.GetHandle("EventMatchObserverWnd.Player1Wnd").GetRect();
        Assert.Equal((0, 98), (placed.nX, placed.nY));

        await Shortcut("EventMatchShowPartyWindow");
        Assert.False(ScriptWindowStage.IsShown(panel));
        await Shortcut("EventMatchShowPartyWindow");
        Assert.True(ScriptWindowStage.IsShown(panel) && !ScriptWindowStage.IsShown(rows[0]));

        await Seconds(7.2f);
        Assert.False(ScriptWindowStage.IsShown("EventMatchObserverWnd.TopWnd"), "The scores show for seven seconds.");
        ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>(Observer));
        await ScriptWindowStage.Sweep(Observer);
    }

    private static string ShownSkill(string column, int row)
    {
        var path = $"EventMatchObserverWnd.MsgWnd.{column}.Msg{row}";
        return ScriptWindowStage.IsShown(path) ? Ctrl<NTextBoxC>(path + ".Skill").Text : "";
    }

    private static Task Shortcut(string command) => ScriptWindowStage.Post(EV_ShortcutCommand, "Command=" + command);
}
