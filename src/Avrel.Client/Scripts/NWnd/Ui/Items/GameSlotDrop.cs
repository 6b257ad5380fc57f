namespace Avrel.Client.NWnd;

/// <summary>Dropping an item of a script window on a shortcut slot of the game's own interface, which has another panel.</summary>
internal static class GameSlotDrop
{
    private const float SnapRadius = 34f;

    /// <summary>The finger itself counts for less than the ghost above it.</summary>
    private const float FingerShare = 0.6f;

    private const float MarkMargin = 3f;

    private static readonly Color MarkColor = new(1f, 0.82f, 0.35f);
    private static UiElement? _mark;

    /// <summary>The slot that a drop would use. Both points are on the panel of <paramref name="root"/>.</summary>
    public static Target? At(UiElement root, Vector2 ghost, Vector2 pointer)
    {
        if (root.Panel is not { } own || KvGameUI.Instance?.RootElement?.Panel is not { } game)
            return null;

        (ghost, pointer) = (game.FromScreen(own.ToScreen(ghost)), game.FromScreen(own.ToScreen(pointer)));
        return Under(ghost)
            ?? Under(pointer)
            ?? Near(ghost, SnapRadius, IsShortcut)
            ?? Near(pointer, SnapRadius * FingerShare, IsShortcut);

        Target? Under(Vector2 point) =>
            SlotHoverDetectManipulator.Find(game.Pick(point)) is { } slot && IsShortcut(slot)
                ? Near(point, 0.5f, other => other == slot)
                : null;

        Target? Near(Vector2 point, float radius, Func<KvSlot, bool> filter) =>
            SlotHoverDetectManipulator.Nearest(game, point, radius, filter, out var element) is { } slot
                ? new(slot, element!)
                : null;
    }

    public static bool TryPlace(Target? target, in ItemInfo item)
    {
        if (target is null || item.ServerID < 1 || PlayerShortcuts.Instance is not { } shortcuts)
            return false;

        shortcuts.AddShortcut(target.Slot.Position, item.ServerID, Shortcut.TYPE_ITEM, level: 0);
        AudioManager.Instance?.PlayUISound("click_01");
        return true;
    }

    /// <summary>Outlines the slot; null takes the outline away.</summary>
    public static void Mark(Target? target)
    {
        if (target?.Element is not { Panel.Root: var root, Bounds: var bounds })
        {
            _mark?.Detach();
            return;
        }

        _mark ??= new("NItemDropMark")
        {
            Pickable = false,
            Style =
            {
                Border = (MarkMargin, MarkColor.WithAlpha(0.95f)),
                Radius = 6,
                BackgroundColor = MarkColor.WithAlpha(0.18f),
            },
        };
        NDraw.Put(
            root.Add(_mark),
            new(root.ToLocal(bounds.Position) - new Vector2(MarkMargin), bounds.Size + new Vector2(2 * MarkMargin))
        );
    }

    private static bool IsShortcut(KvSlot slot) => slot.Type == KvSlot.SlotType.SkillBar;

    public sealed record Target(KvSlot Slot, UiElement Element);
}
