namespace Avrel.Client.Core;

/// <summary>Finds what a shortcut stands for.</summary>
public static class ShortcutUtils
{
    /// <summary>An item, a skill or an action row; null for anything else.</summary>
    public static object? DetectedType(Shortcut? shortcut) =>
        shortcut?.Type switch
        {
            Shortcut.TYPE_ITEM => PlayerInventory.Instance?.FindByAllInventory(shortcut.Id),
            Shortcut.TYPE_SKILL => new SkillInstance(shortcut.Id, shortcut.Level, passive: false, disabled: false),
            Shortcut.TYPE_ACTION => ActionNameTable.Instance.GetAction(shortcut.Id),
            _ => null,
        };
}
