namespace Avrel.Client.Items;

/// <summary>
/// The shortcuts that the server keeps, by its slot number. Entries come only from its answers: an edit is a request,
/// which first frees the slots that the answer will fill.
/// </summary>
[Service(ServiceScope.Game)]
public sealed class PlayerShortcuts : Singleton<PlayerShortcuts>
{
    public const int MAXIMUM_SHORTCUTS_PER_BAR = Shortcut.SlotsPerPage;
    public const int MAXIMUM_SKILLBAR_COUNT = 5;

    [Inject]
    private GameClient? _gameClient = null;

    [Inject]
    private PlayerInventory? _inventory = null;

    private readonly int[] _pageMap = [.. Enumerable.Range(0, MAXIMUM_SKILLBAR_COUNT)];
    private readonly Dictionary<int, Shortcut> _shortcuts = [];

    // Filling the bars makes every one of their slots anew, some 10 ms, so a run of lists in one frame fills them once.
    private bool _barsStale;

    public List<Shortcut> Shortcuts => [.. _shortcuts.Values];

    private GameClient? Client => _gameClient.IfAlive() ?? IncomingPacketActions.Game;
    private PlayerInventory? Inventory => _inventory.IfAlive() ?? IncomingPacketActions.Inventory;

    public Shortcut? GetShortcutBySlot(int key) => _shortcuts.GetValueOrDefault(key);

    public void SetShortcutList(List<Shortcut> shortcuts)
    {
        _shortcuts.Clear();
        foreach (var shortcut in shortcuts)
            _shortcuts[KeyOf(shortcut.Page, shortcut.Slot)] = shortcut;

        _barsStale = true;
    }

    /// <summary>An occupied slot keeps its entry.</summary>
    public void RegisterShortcut(Shortcut shortcut)
    {
        if (_shortcuts.TryAdd(KeyOf(shortcut.Page, shortcut.Slot), shortcut))
            SkillbarWindow.Instance?.AddShortcut(shortcut);
    }

    // The bars and the HUD redraw from the map, so it changes first.
    public void RemoveShotcutLocally(int key)
    {
        _shortcuts.Remove(key);
        SkillbarWindow.Instance?.RemoveShortcut(key);
    }

    /// <summary>The bars go on drawing the entry until the server's answer replaces it.</summary>
    public void RemoveShotcutNoVisible(int key) => _shortcuts.Remove(key);

    public void UpdatePageMapping(int bar, int page) => _pageMap[bar] = page;

    public void AddShortcut(int key, int id, int type, int level)
    {
        RemoveShotcutNoVisible(key);
        Client?.Send(new RequestShortCutRegCommand(type, key, id, level));
    }

    /// <summary>Moves onto an empty slot, and swaps with a filled one. The server fills in the levels of skills.</summary>
    public void MoveShortcut(int oldKey, int newKey)
    {
        // From an empty slot, or onto itself, nothing moves: the slot under the drop keeps its entry, and so its key.
        if (oldKey == newKey || GetShortcutBySlot(oldKey) is not { } moved)
            return;

        var displaced = GetShortcutBySlot(newKey);
        AddShortcut(newKey, moved.Id, moved.Type, level: 0);
        if (displaced is null)
            DeleteShortcut(oldKey, removeLocally: true);
        else
            AddShortcut(oldKey, displaced.Id, displaced.Type, level: 0);
    }

    public void DeleteShortcut(int key, bool removeLocally)
    {
        if (removeLocally)
            RemoveShotcutLocally(key);

        Client?.Send(new RequestShortCutDelCommand(key));
    }

    public void UseShortcut(Shortcut shortcut)
    {
        switch (shortcut.Type)
        {
            case Shortcut.TYPE_ACTION:
                IncomingPacketActions.Actions?.UseAction((ActionType)shortcut.Id);
                break;
            case Shortcut.TYPE_SKILL:
                IncomingPacketActions.Actions?.UseSkill(shortcut.Id);
                break;
            case Shortcut.TYPE_ITEM:
                Inventory?.UseItem(shortcut.Id, isShortCut: true);
                break;
        }
    }

    public string GetKeybindForShortcut(int bar, int slot) =>
        InputManager.Instance?.SkillbarActions[bar, slot]?.DisplayText.ToUpperInvariant() ?? "";

    protected override void OnUpdate()
    {
        if (_barsStale)
        {
            _barsStale = false;
            SkillbarWindow.Instance?.UpdateAllShortcuts(Shortcuts);
        }

        if (IncomingPacketActions.Input is not { SkillbarInputs: var pressed })
            return;

        for (var bar = 0; bar < MAXIMUM_SKILLBAR_COUNT; bar++)
        {
            for (var slot = 0; slot < MAXIMUM_SHORTCUTS_PER_BAR; slot++)
            {
                if (pressed[bar, slot] && GetShortcutBySlot(KeyOf(_pageMap[bar], slot)) is { } shortcut)
                    UseShortcut(shortcut);
            }
        }
    }

    private static int KeyOf(int page, int slot) => slot + page * MAXIMUM_SHORTCUTS_PER_BAR;
}
