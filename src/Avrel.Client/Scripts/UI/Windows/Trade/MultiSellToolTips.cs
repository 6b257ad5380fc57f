/*
 * Builds the elements that present a chosen product: a card for the item and a row for each
 * ingredient. SetTemplates has to come first, since Card gives null and IngredientRows gives
 * nothing while their templates are missing. Card picks a template by category, clones it, strips
 * its frame through Flattened and lets TooltipDataProvider fill it.
 */
namespace Avrel.Client.UI;

/// <summary>The exchange list's item cards and ingredient rows, made from the tooltip templates.</summary>
public sealed class MultiSellToolTips
{
    private Markup? _windowTemplateWeapon;
    private Markup? _windowTemplateAcccesories;
    private Markup? _windowTemplateArmor;
    private Markup? _itemTemplateIngredient;

    public void SetTemplates(Markup? weapon, Markup? accessories, Markup? armor, Markup? ingredient) =>
        (_windowTemplateWeapon, _windowTemplateAcccesories, _windowTemplateArmor, _itemTemplateIngredient) = (
            weapon,
            accessories,
            armor,
            ingredient
        );

    /// <summary>The filled card of a product, or null for a category that has none.</summary>
    public UiElement? Card(ItemInstance item)
    {
        var category = item.Category;
        // Jewel and Item share one template but are filled by different methods in the switch
        // below.
        var template = category switch
        {
            ItemCategory.Weapon => _windowTemplateWeapon,
            ItemCategory.ShieldArmor => _windowTemplateArmor,
            ItemCategory.Jewel or ItemCategory.Item => _windowTemplateAcccesories,
            _ => null,
        };
        if (template is null)
            return null;

        var card = Flattened(ToolTipsUtils.CloneOne(template), category);
        switch (category)
        {
            case ItemCategory.Weapon:
                TooltipDataProvider.AddDataWeapon(card, item);
                break;
            case ItemCategory.ShieldArmor:
                TooltipDataProvider.AddDataArmor(card, item);
                break;
            case ItemCategory.Jewel:
                TooltipDataProvider.AddDataAccessories(card, item);
                break;
            // Only Item gets here: a category without a template has already returned null.
            default:
                TooltipDataProvider.AddDataOther(card, item);
                break;
        }

        return card;
    }

    /// <summary>A row for every ingredient; none without the row template.</summary>
    public IEnumerable<UiElement> IngredientRows(IEnumerable<Ingredient> ingredients)
    {
        // As an iterator, this runs only when the caller enumerates: the template is checked then,
        // and each row is cloned as it is asked for.
        if (_itemTemplateIngredient is null)
            yield break;

        foreach (var ingredient in ingredients)
        {
            var row = ToolTipsUtils.CloneOne(_itemTemplateIngredient);
            TooltipDataProvider.AddDataIngredient(row, ingredient.GetItemInstance());
            yield return row;
        }
    }

    /// <summary>The window's panel is the card's frame, so the card's own frame goes.</summary>
    private static UiElement Flattened(UiElement card, ItemCategory category)
    {
        // Keeps the resolved colour and takes only its opacity to 0. A part that the template
        // lacks is skipped, here and below.
        if (card.TryFind("Box") is { } box)
            (box.Style.BackgroundColor, box.Style.BorderWidth) = (box.Resolved.BackgroundColor.WithAlpha(0), 0);
        foreach (var name in new[] { "Top", "Center" })
            card.TryFind(name)?.Style.BorderBottomWidth = 0;
        card.TryFind("GrowIcon")?.Style.BorderWidth = 0;
        if (category == ItemCategory.Weapon)
        {
            // Weapon cards alone get these margins: -2 pulls the first text up, and 2 pushes the
            // six named below down.
            card.TryFind("phisAtkText")?.Style.MarginTop = -2;
            foreach (
                var name in new[] { "magAtkText", "speedText", "critText", "soulText", "spiritText", "weightText" }
            )
                card.TryFind(name)?.Style.MarginTop = 2;
        }

        return card;
    }
}
