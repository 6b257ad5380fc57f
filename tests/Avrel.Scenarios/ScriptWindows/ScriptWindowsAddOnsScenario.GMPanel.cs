using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Scenarios;

/// <summary>
/// The game master's panel: opened as its event would open it, it follows the target into its name box unless locked,
/// turns the name into the exact commands it would run, asks the two questions first, opens the bag view and the data
/// search, and runs its interface tests.
/// </summary>
public sealed partial class ScriptWindowsAddOnsScenario
{
    private const string Panel = "GMWnd";

    private async Task GameMasterPanel()
    {
        // Outside the stage the game refuses to show it, as it does in every ordinary game.
        await ScriptWindowStage.Show(Panel);
        Assert.False(ScriptWindowStage.IsShown(Panel), $"The game shows no {Panel}.");
        using var stage = ScriptWindowStage.Lift(this, Panel);
        var panel = ScriptWindowStage.Script<GMWnd>(Panel);
        var name = Ctrl<NEditBoxC>("GMWnd.EditBox");
        var classes = Ctrl<NComboBoxC>("GMWnd.cbClassName");
        _commands.Clear();
        await ScriptWindowStage.Post(EV_ShowGMWnd);
        Assert.True(ScriptWindowStage.IsShown(Panel));
        Assert.True(ScriptWindowStage.IsShown("GMWnd.UnlockBtn") && !ScriptWindowStage.IsShown("GMWnd.LockBtn"));

        var partnerId = Sandbox.Stage(Hero, "partner");
        var partner = Sandbox.Read(Hero, hero => hero.Realm.Find(partnerId) is Player other ? other.Name : "");
        var partnerClass = (await Spawned<UserEntity>(partnerId)).Identity!.PlayerClass;
        Select(partnerId);
        await Until(() => name.Text == partner);
        Assert.Equal(partnerId, panel.m_targetID);
        Assert.Equal(partnerClass, classes.Reserved[classes.Selected]);
        await Shot("gm-panel", Panel);

        // Dragged by its title to the left, so that the views, which open in the middle, leave its buttons free.
        var frame = Ctrl<NCtrl>(Panel).View.Bounds;
        var title = ScriptWindowStage.Windows.Root.Panel!.ToScreen(new(frame.Center.X, frame.Y + 16));
        await Drag(title, title - new Vector2(title.X - 200, 0), byMouse: true);
        await Frames(2);
        Assert.True(Ctrl<NCtrl>(Panel).View.Bounds.X < frame.X - 100, "The panel is dragged by its title.");

        foreach (var button in (string[])["TeleButton", "InfoButton", "PetitionButton", "ForcePetitionButton"])
            await stage.Click("GMWnd." + button);
        await stage.Click("GMWnd.RecallButton");
        await Until(() => ScriptWindowStage.IsShown("DialogBox"));
        Assert.Equal(UIScript.GetSystemMessage(GMWnd.RecallQuestion), Ctrl<NTextBoxC>("DialogBox.DialogText").Text);
        await Shot("gm-recall", "DialogBox");
        await stage.Click("DialogBox.OKButton");
        await stage.Click("GMWnd.SendHomeButton");
        await Until(() => ScriptWindowStage.IsShown("DialogBox"));
        await stage.Click("DialogBox.CancelButton");
        await stage.Click("GMWnd.SendHomeButton");
        await Until(() => ScriptWindowStage.IsShown("DialogBox"));
        await stage.Click("DialogBox.OKButton");
        await stage.Choose("GMWnd.cbClassName", UICommonAPI.getclassx(1));
        await stage.Click("GMWnd.btnClassChange");
        await stage.Click("GMWnd.MoveButton");

        // Locked, the box keeps its name through a monster and through no target at all.
        await stage.Click("GMWnd.UnlockBtn");
        Assert.False(name.Enabled);
        Assert.True(ScriptWindowStage.IsShown("GMWnd.LockBtn") && !ScriptWindowStage.IsShown("GMWnd.UnlockBtn"));
        var fox = Sandbox.Stage(Hero, "spawn fox");
        await Spawned<MonsterEntity>(fox);
        Select(fox);
        await Until(() => panel.m_targetID == fox);
        Assert.Equal(partner, name.Text);
        Assert.Empty(classes.Strings);
        await Shot("gm-panel-locked", Panel);
        await ClearTarget();
        Assert.Equal(partner, name.Text);
        await stage.Click("GMWnd.LockBtn");
        Assert.True(name.Enabled);
        Select(fox);
        await Until(() => panel.m_targetID == fox);
        await ClearTarget();
        Assert.Equal("", name.Text);
        Sandbox.Do(realm => realm.Remove(realm.Find(fox)!));

        // With no name, a view only says so, and the interface test lists its commands in the chat.
        var chat = Ctrl<NTextListC>("ChatWnd.NormalChat");
        var lines = chat.Lines.Count;
        await stage.Click("GMWnd.DetailStatusButton");
        Assert.Equal(1, stage.Calls("UIScript.AddSystemMessage"));
        await stage.Click("GMWnd.UICommand");
        Assert.Equal(
            GMWnd.UICommandHelp.Select(line => "BriselInfo: " + line),
            chat.Lines.Skip(lines).Select(line => line.Text)
        );

        await stage.Type("GMWnd.EditBox", "show name");
        await stage.Click("GMWnd.UICommand");
        await stage.Click("GMWnd.UIButton");
        await stage.Type("GMWnd.EditBox", "ObserverWnd");
        await stage.Click("GMWnd.Custom1");
        Assert.True(ScriptWindowStage.IsShown("ObserverWnd"));
        ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>("ObserverWnd"));
        var damage = ScriptWindowStage.Script<OnScreenDamageWnd>("OnScreenDamageWnd");
        var container = damage.lastContainer;
        await stage.Click("GMWnd.Custom2");
        Assert.NotEqual(container, damage.lastContainer);
        await stage.Type("GMWnd.EditBox", "2");
        await stage.Click("GMWnd.ChangeServerButton");
        Assert.Equal(1, stage.Calls("GMAPI.BeginGMChangeServer"));

        // Each view asks for the character's data by its command, and the second press closes it.
        await stage.Type("GMWnd.EditBox", partner);
        foreach (var (button, asked) in Views())
        {
            Assert.False(asked(), $"The view of {button} starts closed.");
            await stage.Click("GMWnd." + button);
            Assert.True(asked(), $"{button} asks for its view.");
            await stage.Click("GMWnd." + button);
            Assert.False(asked(), $"The second press of {button} closes its view.");
        }

        // The warehouse view closes once the answer has opened it.
        await stage.Click("GMWnd.StoreButton");
        ScriptWindowStage.Execute(EV_GMObservingWarehouseItemListStart, "type=1 category=1 direv=0");
        Assert.True(ScriptWindowStage.IsShown("GMWarehouseWnd"));
        await stage.Click("GMWnd.StoreButton");
        Assert.False(ScriptWindowStage.IsShown("GMWarehouseWnd"));

        var search = ScriptWindowStage.Script<GMFindTreeWnd>("GMFindTreeWnd");
        await stage.Type("GMWnd.EditBox", "");
        foreach (var (button, kind) in ((string, int)[])[("NPCListButton", 1), ("MsgSearchButton", 6)])
        {
            await stage.Click("GMWnd." + button);
            Assert.True(ScriptWindowStage.IsShown("GMFindTreeWnd"));
            Assert.Equal(kind, search.curListType);
            Assert.NotEmpty(Ctrl<NListCtrlC>("GMFindTreeWnd.ListFindWnd").Records);
            ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>("GMFindTreeWnd"));
        }

        var petition = UIScript.GetSystemMessage(GMWnd.ForcePetitionMessage);
        Assert.Equal(
            [
                "//teleportto " + partner,
                "//debug " + partner,
                "//add_peti_chat " + partner,
                "//force_peti " + partner + " " + petition,
                "//recall " + partner,
                "//sendhome " + partner,
                "//setclass  1",
                "//instant_move",
                "///show name",
                "///show windowname",
                .. ((string[])["status", "inventory", "skills", "quests", "clan", "warehouse"]).Select(kind =>
                    "//view " + kind + " " + partner
                ),
            ],
            _commands
        );
        await ScriptWindowStage.Post(EV_ShowGMWnd);
        Assert.False(ScriptWindowStage.IsShown(Panel), "The panel's event closes it again.");
        await ScriptWindowStage.Sweep(Panel);

        // The sweep's presses leave the search open and a question asked; a game master would close both.
        ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>("GMFindTreeWnd"));
        if (ScriptWindowStage.IsShown("DialogBox"))
            await stage.Click("DialogBox.CancelButton");
        Assert.False(ScriptWindowStage.IsShown("DialogBox"));
    }

    private static (string Button, Func<bool> Asked)[] Views() =>
        [
            ("DetailStatusButton", () => ScriptWindowStage.Script<GMDetailStatusWnd>("GMDetailStatusWnd").bShow),
            ("InventoryButton", () => ScriptWindowStage.Script<GMInventoryWnd>("GMInventoryWnd").bShow),
            ("MagicSkillButton", () => ScriptWindowStage.Script<GMMagicSkillWnd>("GMMagicSkillWnd").bShow),
            ("QuestButton", () => ScriptWindowStage.Script<GMQuestWnd>("GMQuestWnd").bShow),
            ("ClanButton", () => ScriptWindowStage.Script<GMClanWnd>("GMClanWnd").bShow),
        ];

    /// <summary>
    /// The target is dropped as Escape drops it once no window is left to close (the panel itself is one). The bridge
    /// tells a cleared selection with the event that hides the target; the panel hears of it on the next target event,
    /// which finds no target, and that is posted here.
    /// </summary>
    private async Task ClearTarget()
    {
        var panel = ScriptWindowStage.Script<GMWnd>(Panel);
        TargetManager.Instance!.ClearTarget();
        await Until(() => NGameBridge.TargetId == 0);
        await ScriptWindowStage.Post(EV_TargetUpdate);
        Assert.Equal(0, panel.m_targetID);
    }

    private void Select(int id) =>
        Sandbox.Do(Hero, hero => hero.Realm.Get<Targeting>().Select(hero, (Creature)hero.Realm.Find(id)!));
}
