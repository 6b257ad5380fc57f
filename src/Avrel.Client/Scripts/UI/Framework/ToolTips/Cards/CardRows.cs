/*
 * Looks up a row and its label by name on the wrapped card and passes them to the static helpers,
 * which write the value and hide the row when there is none. It holds nothing but the card, and
 * the elements are looked up again on each call.
 */
using static Avrel.Client.UI.AbstractDataFunction;

namespace Avrel.Client.UI;

/// <summary>The row operations of <see cref="AbstractDataFunction"/> on one card, by element name.</summary>
public readonly struct CardRows(UiElement card)
{
    /// <summary>For a label that is its own row.</summary>
    public void Text(string label, string? text) => Text(label, label, text);

    public void Text(string row, string label, string? text) =>
        AddElementIfNotEmpty(card.Find(row), Label(label), text);

    /// <summary>
    /// Both 0 and -1 hide the row, whereas Count hides it only for 0.
    /// </summary>
    public void Number(string row, string label, int value) => AddElementIfNot0(card.Find(row), Label(label), value);

    public void Number(string row, string label, double value) => AddElementIfNot0(card.Find(row), Label(label), value);

    public void NumberKeepingSpace(string row, string label, int value) =>
        AddElementIfNotNullVisibleHide(card.Find(row), Label(label), value);

    public void Count(string row, string label, int count) =>
        AddElementCountXifNot0(card.Find(row), Label(label), count);

    public void Price(int price) => AddElementPriceifNot0(card.Find("PriceName"), Label("priceLabel"), price);

    /// <summary>
    /// The label is passed as its own row, so level 5 shows +5 and level 0 hides the label itself.
    /// </summary>
    public void Enchant(int level) => AddElementEnchantifNot0(Label("enchant"), Label("enchant"), level);

    public void Grade(Texture2D? picture) => SetImageElement(card.Find("grade"), picture);

    /// <summary>
    /// A null name skips the load and hides the row, as does a picture that comes back null.
    /// </summary>
    public void Icon(string? iconName, string row = "GrowIcon", string icon = "icon") =>
        AddElementIfNotNull(
            card.Find(row),
            card.Find(icon),
            iconName is null ? null : IconManager.Instance.LoadTextureByName(iconName)
        );

    /// <summary>Hides those of the rows that the card has.</summary>
    public void Hide(params ReadOnlySpan<string> rows)
    {
        foreach (string row in rows)
            card.TryFind(row)?.Displayed = false;
    }

    public Label? Label(string name) => card.Find<Label>(name);
}
