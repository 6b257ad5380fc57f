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
        Sandbox.Do(Hero, hero => hero.Realm.Get<Targeting>().Clear(hero));
        await Until(() => panel.m_targetID == 0);
        Assert.Equal(partner, name.Text);
        await stage.Click("GMWnd.LockBtn");
        Assert.True(name.Enabled);
        Select(fox);
        await Until(() => panel.m_targetID == fox);
        Sandbox.Do(Hero, hero => hero.Realm.Get<Targeting>().Clear(hero));
        await Until(() => panel.m_targetID == 0);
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

        // The bag view asks for the character's bag, and the second press closes it.
        await stage.Type("GMWnd.EditBox", partner);
        var bag = ScriptWindowStage.Script<GMInventoryWnd>("GMInventoryWnd");
        await stage.Click("GMWnd.InventoryButton");
        Assert.True(bag.bShow);
        Assert.Equal(1, stage.Calls("GMAPI.RequestGMCommand"));
        await stage.Click("GMWnd.InventoryButton");
        Assert.False(bag.bShow);

        var search = ScriptWindowStage.Script<GMFindTreeWnd>("GMFindTreeWnd");
        await stage.Type("GMWnd.EditBox", "");
        foreach (var (button, kind) in ((string, int)[])[("NPCListButton", 1), ("MsgSearchButton", 6)])
        {
            await stage.Click("GMWnd." + button);
            Assert.True(ScriptWindowStage.IsShown("GMFindTreeWnd"));
            Assert.Equal(kind, search.curListType);
            Assert.NotEmpty(Ctrl<NListCtrlC>("GMFindTreeWnd.ListFindWnd").Records);
        }

        ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>("GMFindTreeWnd"));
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
            ],
            _commands
        );
        await ScriptWindowStage.Post(EV_ShowGMWnd);
        Assert.False(ScriptWindowStage.IsShown(Panel), "The panel's event closes it again.");
        await ScriptWindowStage.Sweep(Panel);
    }

    private void Select(int id) =>
        Sandbox.Do(Hero, hero => hero.Realm.Get<Targeting>().Select(hero, (Creature)hero.Realm.Find(id)!));
}
