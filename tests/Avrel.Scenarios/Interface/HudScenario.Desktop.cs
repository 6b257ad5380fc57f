namespace Avrel.Scenarios;

public sealed partial class HudScenario
{
    private const int BattleCry = 505;

    /// <summary>The buttons of the desktop's menu bar, each of which opens a window.</summary>
    private static readonly string[] MenuButtons =
    [
        "CharacterButton",
        "InventoryButton",
        "ActionButton",
        "SkillButton",
        "QuestButton",
        "ClanButton",
        "MapButton",
        "SystemMenuButton",
    ];

    /// <summary>The shown parts under <paramref name="element"/>, outside <paramref name="content"/>, that paint a background.</summary>
    private static IEnumerable<string> PaintedOutside(UiElement element, UiElement content)
    {
        if (element == content || !element.Displayed)
            yield break;

        if (element.Computed.BackgroundColor.A > 0)
            yield return element.Name is { Length: > 0 } name ? name : string.Join(' ', element.Classes);
        foreach (var child in element.Nodes)
        {
            foreach (var part in PaintedOutside(child, content))
                yield return part;
        }
    }

    /// <summary>
    /// With the touch interface off, the desktop's own panels stand in for the HUD: the status, the target, the
    /// experience bar, the shortcut bar with the hint of a skill on it, the menu bar and the radar, and each window
    /// that the menu bar opens. Every one is pictured, and so read in the game's language.
    /// </summary>
    private async Task DesktopInterface()
    {
        MobileHud.SetEnabled(false);
        await Until(() => MobileHud.Instance?.Root is { Displayed: false });
        // The card of the orb held last lingers after the finger, but not after the orb has gone.
        await Frames(3);
        Assert.True(ToolTipSimple.Instance!.IsWindowHidden, "the held orb's card gone with the touch interface");
        await Until(
            () =>
                ScriptWindowStage.IsShown("ExpBarWnd")
                && MenuWindow.Instance is { IsReady: true, Shown.IsShown: true }
                && SkillbarWindow.Instance is { WindowEle.IsShown: true },
            what: "the desktop's experience, menu and shortcut bars"
        );

        // The tray fades its content out while it holds no effect; nothing else of it paints, not even the grip it is
        // dragged by, so an empty tray shows nothing.
        await Until(() => BufferPanel.Instance is { WindowEle.IsShown: true }, what: "the desktop's effects tray");
        var tray = BufferPanel.Instance!.WindowEle;
        Assert.NotNull(tray.TryFind("content"));
        Assert.Empty(PaintedOutside(tray, tray.TryFind("content")!));

        // The touch interface's top bar drew the effects and hid the tray; now the tray shows them again.
        Stage("buff battle_cry");
        await Until(
            () => BufferPanel.Instance is { WindowEle.IsShown: true } tray && tray.Cells.IsContain(BattleCry),
            what: "the hero's effect in the desktop's tray"
        );

        await Spawned<MonsterEntity>(Sandbox.Stage(Hero, "spawn bear"));
        await Press(Key.Tab);
        await Until(() => TargetManager.Instance!.Target is not null, what: "a target");
        await Frames(3);
        await Screenshot("desktop");

        // Every shortcut on the bar has its hint, an action's as well as a skill's or an item's: the new character
        // holds some of each there.
        var bar = SkillbarWindow.Instance!.WindowEle;
        var hinted = new List<int>();
        for (var i = 0; i < Shortcut.SlotsPerPage; i++)
        {
            if (SkillbarWindow.Instance!.GetShortcutByPosition(i) is null)
                continue;
            var cell = bar.TryFind($"{i}_{(int)KvSlot.SlotType.SkillBar}");
            Assert.True(cell is { IsShown: true }, $"shortcut cell {i} shown under its bar name");
            await MoveMouse(CentreOf(cell!));
            await Frames(3);
            Assert.False(ToolTipSimple.Instance!.IsWindowHidden, $"the hint of shortcut cell {i}");
            hinted.Add(i);
        }

        Assert.NotEmpty(hinted);
        await Screenshot("desktop-shortcut-hint");
        await MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));

        var menu = MenuWindow.Instance!.Shown;
        foreach (var name in MenuButtons)
        {
            var button = menu.TryFind(name)!;
            await ClickAt(CentreOf(button));
            await Frames(5);
            await Screenshot($"desktop-{name}");
            await ClickAt(CentreOf(button));
            await Frames(3);
        }

        await EscapeClosesTheScriptWindowsFrontFirst(menu);

        Stage("clear");
        TargetManager.Instance!.ClearTarget();
        MobileHud.SetEnabled(true);
        await Until(() => MobileHud.Instance?.Root is { Displayed: true });
    }

    /// <summary>
    /// Escape takes the script windows down one at a time, the one in front first; the target goes only once no window
    /// is left.
    /// </summary>
    private async Task EscapeClosesTheScriptWindowsFrontFirst(UiElement menu)
    {
        await ClickAt(CentreOf(menu.TryFind("InventoryButton")!));
        await ClickAt(CentreOf(menu.TryFind("MapButton")!));
        await Until(
            () => ScriptWindowStage.IsShown("InventoryWnd") && ScriptWindowStage.IsShown("MinimapWnd"),
            what: "the bag and the map"
        );
        Assert.NotNull(TargetManager.Instance!.Target);

        await Press(Key.Escape);
        await Until(() => !ScriptWindowStage.IsShown("MinimapWnd"), what: "the map closed");
        Assert.True(ScriptWindowStage.IsShown("InventoryWnd"));

        await Press(Key.Escape);
        await Until(() => !ScriptWindowStage.IsShown("InventoryWnd"), what: "the bag closed");
        Assert.NotNull(TargetManager.Instance!.Target);

        await Press(Key.Escape);
        await Until(() => TargetManager.Instance!.Target is null, what: "the target dropped");
    }
}
