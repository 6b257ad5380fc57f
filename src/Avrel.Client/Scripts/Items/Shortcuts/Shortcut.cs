namespace Avrel.Client.Items;

/// <summary>One filled slot of the shortcut bars.</summary>
public sealed class Shortcut(int slot, int page, int type, int id, int level)
{
    public const int NONE = 0;
    public const int TYPE_ITEM = 1;
    public const int TYPE_SKILL = 2;
    public const int TYPE_ACTION = 3;
    public const int TYPE_MACRO = 4;
    public const int TYPE_RECIPE = 5;
    public const int SlotsPerPage = 12;

    public int Slot { get; set; } = slot;
    public int Page { get; set; } = page;
    public int Type => type;

    /// <summary>An item's object id, or the id of a skill, action, macro or recipe.</summary>
    public int Id => id;
    public int Level => level;

    /// <summary>The server numbers its slots across all pages.</summary>
    public static Shortcut AtServerSlot(int serverSlot, int type, int id, int level) =>
        new(serverSlot % SlotsPerPage, serverSlot / SlotsPerPage, type, id, level);
}
