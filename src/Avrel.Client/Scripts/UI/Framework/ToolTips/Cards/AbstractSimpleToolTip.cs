/*
 * Answers a tooltip's questions from whichever of four kinds of subject the constructor
 * recognised. The getters fall through the null fields to the one that is set, and an unknown or
 * null subject ends at a default such as an empty string, 0 or null. Products and item instances
 * share the Item view for descriptions and sets.
 */
namespace Avrel.Client.UI;

/// <summary>
/// The tooltip text of a product, an item, a skill or an action: at most one of them is set, and anything else leaves
/// every answer empty.
/// </summary>
public abstract class AbstractSimpleToolTip : IDataTips
{
    private readonly Product? _product;
    private readonly ItemInstance? _itemInstance;
    private readonly SkillInstance? _skillInstance;
    private readonly ActionData? _actionInstance;

    protected AbstractSimpleToolTip(object? subject)
    {
        switch (subject)
        {
            case Product product:
                _product = product;
                break;
            case ItemInstance item:
                _itemInstance = item;
                break;
            case SkillInstance skill:
                _skillInstance = skill;
                break;
            case ActionData action:
                _actionInstance = action;
                break;
        }
    }

    /// <summary>
    /// The cast gives the ?? operator a common base type for the two kinds.
    /// </summary>
    private AbstractServerItem? Item => (AbstractServerItem?)_product ?? _itemInstance;

    public string GetName(bool hideCount = false)
    {
        string name = _product?.GetName()
            ?? _itemInstance?.GetName()
            ?? _skillInstance?.GetName()
            ?? (_actionInstance is { } action ? ActionSlot.ShownName((ActionType)action.Id, action) : "");
        int count = _product?.Count ?? _itemInstance?.Count ?? 0;
        // A count of 1 or less is not shown. Five of an ordinary item read as the name and (5),
        // while a Direv item has its count formatted by ConvertToPrice.
        return hideCount || count <= 1 ? name
            : _itemInstance is { Category: ItemCategory.Direv } ? $"{name} ({ToolTipsUtils.ConvertToPrice(count)})"
            : $"{name} ({count.ToString(CultureInfo.InvariantCulture)})";
    }

    /// <summary>The short description; items have none.</summary>
    public string GetDiscription() => _skillInstance?.GetDescription() ?? _actionInstance?.GetDescription() ?? "";

    /// <summary>
    /// A skill or an action has no Item and so falls back to its short description.
    /// </summary>
    public string GetItemDiscription() => Item?.GetItemDescription() ?? GetDiscription();

    /// <summary>
    /// Only a product has a price; other subjects give the text 0, not an empty string.
    /// </summary>
    public string GetPrice() => (_product?.Price ?? 0).ToString(CultureInfo.InvariantCulture);

    public ItemName?[]? GetSets() => Item?.GetSets();

    public ItemSets[]? GetSetsEffect() => Item?.GetSetsEffects();

    public Texture2D? GetGradeTexture() => _product?.GetGradeTexture() ?? _itemInstance?.GetGradeTexture();

    /// <summary>Of a skill, its level.</summary>
    public int GetEnchant() => _itemInstance?.EnchantLevel ?? _skillInstance?.Level ?? 0;
}
