namespace Avrel.Client.UI;

/// <summary>The tooltip text of any object. A shortcut speaks for what it stands for.</summary>
public sealed class SimpleToolTipData(object? subject) : IDataTips
{
    private readonly object? _subject = subject is Shortcut shortcut ? ShortcutUtils.DetectedType(shortcut) : subject;

    private AbstractServerItem? Item => _subject as AbstractServerItem;

    public string GetName(bool hideCount = false)
    {
        var (name, count) = _subject switch
        {
            Product product => (product.GetName(), product.Count),
            ItemInstance item => (item.GetName(), item.Count),
            SkillInstance skill => (skill.GetName(), 0),
            ActionData action => (ActionSlot.ShownName((ActionType)action.Id, action), 0),
            _ => ("", 0),
        };
        return hideCount || count <= 1 ? name
            : _subject is ItemInstance { Category: ItemCategory.Direv }
                ? $"{name} ({ToolTipsUtils.ConvertToPrice(count)})"
            : $"{name} ({count})";
    }

    public string GetDiscription() =>
        (_subject as SkillInstance)?.GetDescription() ?? (_subject as ActionData)?.GetDescription() ?? "";

    public string GetItemDiscription() => Item?.GetItemDescription() ?? GetDiscription();

    public string GetPrice() => $"{(_subject as Product)?.Price ?? 0}";

    public ItemName?[]? GetSets() => Item?.GetSets();

    public ItemSets[]? GetSetsEffect() => Item?.GetSetsEffects();

    public Texture2D? GetGradeTexture() =>
        (_subject as Product)?.GetGradeTexture() ?? (_subject as ItemInstance)?.GetGradeTexture();

    public int GetEnchant() => (_subject as ItemInstance)?.EnchantLevel ?? (_subject as SkillInstance)?.Level ?? 0;
}
