/*
 * Writes a recipe's product into a window's named elements: icon and grade from the item, MP cost,
 * chance and yield from the recipe, and the owned amount from the player's inventory.
 */
namespace Avrel.Client.UI;

/// <summary>Fills the rows about the product of a recipe, and hides those without a value.</summary>
public sealed class DataProviderCraftItem : AbstractDataFunction
{
    public void SetDataInfo(UiElement? container, ItemInstance item, RecipeData data)
    {
        if (container is null)
            return;

        var tips = ToolTipManager.GetInstance().GetProductText(item);
        AddElementIfNotNull(
            container.TryFind("GrowIcon"),
            container.TryFind("icon"),
            IconManager.Instance.GetIcon(item.ItemId)
        );
        SetImageElement(container.TryFind("grade"), tips.GetGradeTexture());
        // Counts as 0 when there is no inventory or no such item in it. The row then reads "0",
        // which is text and not an empty value.
        var owned = PlayerInventory.Instance?.GetItemByItemId(item.ItemId)?.Count ?? 0;
        (string Label, string Text)[] rows =
        [
            ("labelName", tips.GetName(hideCount: true)),
            ("labelMpData", $"{data.MpCost}"),
            ("labelChanceData", NumberText.Percent(data.SuccessRate)),
            ("labelReceiveData", $"{data.Count}"),
            ("labellQuantityData", $"{owned}"),
        ];
        foreach (var (name, text) in rows)
        {
            // A label that the container lacks is skipped, and the other rows are still filled.
            if (container.TryFind<Label>(name) is { } label)
                AddElementIfNotEmpty(label, label, text);
        }
    }
}
