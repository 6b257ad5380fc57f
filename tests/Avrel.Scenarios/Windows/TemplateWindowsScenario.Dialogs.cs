/*
 * Opens the dialog windows of the template interface one after another, takes a screenshot of each
 * and checks how it opens, answers and closes. DialogWindows fixes the order, and the steps share
 * one hero and the windows' single instances, so each one hides what it opened or restores the
 * interface before the next begins. Opened and Closed are the common waits; windows are brought up
 * by staged server commands, by packets or by direct calls, depending on which path is under test.
 */
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

public sealed partial class TemplateWindowsScenario
{
    /// <summary>HTML dialogs, quest, skill, status and target windows, system menus and the message box.</summary>
    private async partial Task DialogWindows()
    {
        Sandbox.Stage(Hero, "exp 5000 4000");
        await HtmlPage();
        await MessageBoxes();
        await SkillWindows();
        await Bars();
        await QuestWindows();
        await PackageTarget();
        await StatusAndTarget();
        await SystemMenu();
    }

    /// <summary>
    /// The window's own flag and the element's real visibility can differ, so both have to agree.
    /// </summary>
    private static async Task Opened(KvWindow window) =>
        await Until(() => !window.IsWindowHidden && window.WindowEle.IsShown);

    /// <summary>
    /// Taps the cross if the window has one. Without a cross it only waits, so such a window must
    /// already be on its way out.
    /// </summary>
    private async Task Closed(KvPopupWindow window)
    {
        if (window.WindowEle.TryFind(className: KvPopupWindow.CloseButtonClass) is { } close)
            await Tap(close);
        await Until(() => window.IsWindowHidden);
    }

    /// <summary>The world's own NPC page for the own character, as the server sends it without an NPC.</summary>
    private async Task HtmlPage()
    {
        var html = HtmlWindow.Instance!;
        // The page is sent as a raw packet, with its fields written in the order number, text,
        // number.
        Sandbox.Do(Hero, player => player.Send(
                new Packet(Op.NpcHtmlMessage)
                    .Int(0)
                    .Text(
                        """
                        <html><head><title>Traveller's Ledger</title></head><body>
                        <center><font color="LEVEL" size="4">Ledger of Alderwick</font></center>
                        <table width="300" cellpadding="2" border="1" bordercolor="5A5A5A">
                        <tr><td width="40"><img src="Data/SysTextures/Icon/etc_exp_point_i00" width="32" height="32"></td><td>Experience gained on the road</td></tr>
                        </table><hr color="86703F">
                        <a action="bypass -h ledger_none">A page that nobody answers</a>
                        </body></html>
                        """
                    )
                    .Int(0)
            ));
        await Opened(html);
        // The caption comes from the page's own title tag.
        Assert.Equal("Traveller's Ledger", html.WindowEle.Find<Label>("windows-name-label")!.Text);
        await Screenshot("dialogs-html");
        await Closed(html);

        // Escape closes a page as its cross does, and the board that the B key asks the server for.
        html.ShowWindowToCenter();
        await Opened(html);
        await Press(Key.Escape);
        await Until(() => !html.WindowEle.IsShown);
        await Press(Key.B);
        // Page and board share one window, so visibility alone would not tell which of them is
        // open.
        await Until(() => html.IsCommunityBoardOpen && html.WindowEle.IsShown);
        await Press(Key.Escape);
        await Until(() => !html.WindowEle.IsShown);
    }

    /// <summary>
    /// Shows a question, a choice and a notice in the same box, each replacing the one before. Only
    /// the notice is answered, and its OK must not reach the handler that was added for the
    /// question.
    /// </summary>
    private async Task MessageBoxes()
    {
        var box = SystemMessageWindow.Instance!;
        int answers = 0;
        Action yes = () => answers++;
        box.OnButtonOk += yes;
        box.ShowWindowDialogYesOrNot("Leave the clan?");
        await Opened(box);
        await Screenshot("dialogs-question");
        box.ShowWindowDialogDropdownYesOrNot("Choose a reward", ["A healing draught", "Ten arrows"]);
        // The choice uses another template, so the name of the root element tells when the box has
        // been changed over.
        await Until(() => box.WindowEle.Name == SystemMessageWindow.DropDownTemplateName && box.WindowEle.IsShown);
        await Screenshot("dialogs-choice");
        box.ShowWindow("The ferry leaves at dawn.");
        // The pattern needs the Cancel button to exist and be undisplayed; a missing button does
        // not match.
        await Until(() =>
            box.Text == "The ferry leaves at dawn." && box.WindowEle.TryFind("CancelButton") is { Displayed: false }
        );
        await Screenshot("dialogs-notice");
        await Tap("OkButton");
        await Until(() => box.IsWindowHidden);
        // The handler was still attached when OK was tapped, so a count of 0 shows that the
        // replaced question was not answered.
        Assert.Equal(0, answers);
        // The box is a shared instance, and a handler left on it would run on later answers.
        box.OnButtonOk -= yes;
    }

    private async Task SkillWindows()
    {
        Sandbox.Stage(Hero, "tp trainer");
        int trainer = Sandbox.Read(realm => realm.Npcs.First(npc => npc.Source.Key == "trainer").Id);
        // The client must know the trainer before the request that names it is sent.
        await Spawned<NpcEntity>(trainer);
        // What the trainer's "Learn skills" link sends.
        IncomingPacketActions.Game!.Send(new RequestBypassToServerCommand($"learn {trainer}"));
        var offers = SkillLearnWindow.Instance!;
        await Opened(offers);
        await Screenshot("dialogs-skill-learn");
        // Takes the second offer, so the trainer must have at least two.
        await Tap(offers.WindowEle.FindAll(className: "list-row")[1]);
        var details = DescriptionSkillWindow.Instance!;
        await Opened(details);
        await Screenshot("dialogs-skill-description");
        await Tap("BackButton");
        await Opened(offers);
        await Closed(offers);

        var list = SkillListWindow.Instance!;
        list.ShowWindow();
        await Opened(list);
        await Screenshot("dialogs-skill-list");
        await Tap("Passive");
        // The panel may still be null, which counts as not shown.
        await Until(() => list.PassivePanel.Panel?.IsShown == true);
        await Screenshot("dialogs-skill-passive");

        // Skills are learnt from the trainers, and the learning tab says so rather than stand empty.
        var trainers = KvLang.T(
            "Новым умениям учат наставники в деревне.",
            "The trainers in the village teach new skills."
        );
        await Tap(SkillListWindow.LearnName);
        await Until(() =>
            list.WindowEle.SelfAndDescendants().OfType<Label>().Any(label => label.IsShown && label.Text == trainers)
        );
        await Screenshot("dialogs-skill-learn");
        await Closed(list);
    }

    /// <summary>The desktop bars, which the phone's wheel replaces.</summary>
    private async Task Bars()
    {
        var bars = SkillbarWindow.Instance!;
        // Brings the desktop bars back for this step; the last line hides them again for the steps
        // that follow.
        bars.SetHiddenForMobile(false);
        await Until(() => bars.Bars.Count == 10 && bars.Bars.All(bar => bar.IsBuilt));
        var extra = bars.Bars.OfType<SkillbarMin>().Where(bar => bar.Horizontal).ToList();
        // Each tap unfolds one more horizontal bar, in list order: the first tap waits for
        // extra[0], the second for extra[1]. Waiting for full height keeps a tap from landing
        // while a bar is still growing.
        for (int unfolded = 1; unfolded <= extra.Count; unfolded++)
        {
            await Tap("ExpandBtn");
            await Until(() => extra[unfolded - 1].CurrentHeight == SkillbarMin.FullSize);
        }

        Assert.Contains(bars.Bars[0].BarSlots, slot => slot.Shortcut is not null);
        await Screenshot("dialogs-skillbar");
        await Tap("MinimizeBtn");
        // A single tap on the minimise button folds all the small bars at once, down to height 0.
        await Until(() => bars.Bars.OfType<SkillbarMin>().All(bar => bar.CurrentHeight == 0));
        bars.SetHiddenForMobile(true);
    }

    private async Task QuestWindows()
    {
        Sandbox.Stage(Hero, "quest fox_trouble 1");
        var quests = QuestWindow.Instance!;
        await Until(() => quests.SinglePanel.Quests.Count > 0);
        quests.ShowWindow();
        // Nothing is tapped here: opening the window has to select a quest and show its details by
        // itself.
        await Until(() => quests.SelectedQuest is not null && quests.DetailsShown);
        await Screenshot("dialogs-quests");
        await Closed(quests);

        Sandbox.Stage(Hero, "sample QuestInfo");
        var all = QuestListWindow.Instance!;
        await Opened(all);
        await Screenshot("dialogs-quest-list");
        await Closed(all);
    }

    private async Task PackageTarget()
    {
        Sandbox.Stage(Hero, "sample PackageToList");
        var target = ShowListWindow.Instance!;
        await Opened(target);
        // Counted before the first tap, so a request sent with nothing chosen would be counted as
        // well.
        int asked = Sandbox.Journal.Of(Req.RequestPackageSendableItemList).Count;
        await Tap("StartButton");
        Assert.False(target.IsWindowHidden, "nothing is chosen yet");
        var names = target.WindowEle.Find<Dropdown>("comboBox")!;
        await Tap(names);
        // The entry is found by its own text, so the list must hold at least one choice.
        await Tap(await Element(names.Choices[0]));
        await Screenshot("dialogs-package-target");
        await Tap("StartButton");
        await Until(() => Sandbox.Journal.Of(Req.RequestPackageSendableItemList).Count == asked + 1);
        await Until(() => target.IsWindowHidden);
    }

    private async Task StatusAndTarget()
    {
        var status = StatusWindow.Instance!;
        status.ShowWindow();
        // The label is filled after the window opens, so the name is waited for rather than read
        // once.
        await Until(() => status.WindowEle.Find<Label>("PlayerNameText")!.Text == Hero);
        // The staged command returns the new fox's id, and Spawned waits until the client has a
        // body for it.
        var fox = await Spawned<MonsterEntity>(Sandbox.Stage(Hero, "spawn fox"));
        TargetManager.Instance!.NextTargetById(fox.ObjectId, TargetManager.DefaultHexColor);
        await Until(() => TargetManager.Instance.HasTarget());
        // The windows get a few frames to react to the target; checked at once, a hidden target
        // window could merely be late.
        await Frames(5);

        // The script interface's own target window serves the target here, so the template one stands aside.
        Assert.True(NGameBridge.OriginalTarget);
        Assert.True(TargetWindow.Instance!.IsWindowHidden);
        await Screenshot("dialogs-status-target");
        // Tapping the hero's own status window moves the target from the fox to the hero.
        await Tap(status.WindowEle);
        await Until(() => TargetManager.Instance.Target?.Identity?.Id == Me.ObjectId);
        status.HideWindow();
        Sandbox.Stage(Hero, "clear");
    }

    private async Task SystemMenu()
    {
        // On the phone the popup hangs under the icon row, its right edge on the row's.
        var bar = MenuWindow.Instance!;
        // The row has to be unfolded first, because the popup takes its place from the row's
        // bounds.
        bar.SetFolded(false);
        await Element("MobileMenuRow");
        var menu = SystemMenuWindow.Instance!;
        menu.ToggleHideWindow();
        await Opened(menu);
        var row = bar.Shown.Bounds;
        // Right edges are compared as position plus width, to within one unit: a row at 900 and
        // 300 wide ends at 1200, so a popup 240 wide must start at about 960.
        await Until(() => Math.Abs(menu.WindowEle.Bounds.X + menu.WindowEle.Bounds.Width - (row.X + row.Width)) < 1);
        Assert.True(menu.WindowEle.Bounds.Y > row.Y + row.Height);
        await Screenshot("dialogs-system-menu");
        menu.ToggleHideWindow();
        await Until(() => menu.IsWindowHidden);
        bar.SetFolded(true);

        // The key opens it with the row folded away, which has no place on screen: then it opens in the middle.
        menu.ToggleHideWindow();
        await Opened(menu);
        // With no row to hang from, the popup's centre must lie within one unit of half its
        // parent's size: (600, 400) in a parent of 1200 by 800.
        await Until(() => Vector2.Distance(menu.WindowEle.Bounds.Center, menu.WindowEle.Parent!.Size / 2) < 1);
        menu.ToggleHideWindow();
        await Until(() => menu.IsWindowHidden);
    }
}
