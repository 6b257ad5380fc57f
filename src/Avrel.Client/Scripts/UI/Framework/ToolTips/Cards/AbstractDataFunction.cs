namespace Avrel.Client.UI;

/// <summary>Shows a row of a card with its value, or hides it so that the card closes up. A row may be its own label.</summary>
public abstract class AbstractDataFunction
{
    /// <summary>The tables write 0 or -1 where a value does not apply.</summary>
    public static bool HasValue(double value) => value is not (0 or -1);

    public static void AddElementIfNotEmpty(UiElement? group, Label? label, string? text)
    {
        if (group is null)
            return;

        label?.Text = text ?? "";
        AddBoxIfNotEmpty(group, text);
    }

    public static void AddElementIfNot0(UiElement? group, Label? label, int value) =>
        AddElementIfNotEmpty(group, label, HasValue(value) ? value.ToString(CultureInfo.InvariantCulture) : null);

    /// <summary>Seconds and the like, always with a decimal point whatever the device's number format.</summary>
    public static void AddElementIfNot0(UiElement? group, Label? label, double value) =>
        AddElementIfNotEmpty(
            group,
            label,
            HasValue(value) ? ToolTipsUtils.ConvertNumberToNormal(value.ToString(CultureInfo.InvariantCulture)) : null
        );

    /// <summary>Without a value the row turns invisible, but keeps its space.</summary>
    public static void AddElementIfNotNullVisibleHide(UiElement? group, Label? label, int value)
    {
        label?.Text = HasValue(value) ? value.ToString(CultureInfo.InvariantCulture) : "";
        group?.Style.Visible = HasValue(value) ? null : false;
    }

    public static void AddElementPriceifNot0(UiElement? group, Label? label, int price) =>
        AddElementIfNotEmpty(
            group,
            label,
            HasValue(price) ? ToolTipsUtils.ConvertToPrice(price) + KvLang.Direv(price) : null
        );

    public static void AddElementCountXifNot0(UiElement? group, Label? label, int count) =>
        AddElementIfNotEmpty(group, label, count != 0 ? ToolTipsUtils.ConvertToPrice(count) : null);

    public static void AddElementEnchantifNot0(UiElement? group, Label? label, int enchant) =>
        AddElementIfNotEmpty(group, label, enchant != 0 ? $"+{enchant}" : null);

    public static void AddElementIfNotNull(UiElement? group, UiElement? icon, Texture2D? picture)
    {
        icon?.Style.BackgroundImage = picture;
        group?.Displayed = picture is not null;
    }

    public static void SetImageElement(UiElement? element, Texture2D? picture) =>
        AddElementIfNotNull(element, element, picture);

    public static void AddBoxIfNotEmpty(UiElement? box, string? text) => box?.Displayed = !string.IsNullOrEmpty(text);

    public static void EnabledRow(UiElement? element) => element?.Displayed = true;
}
