using System.Diagnostics.CodeAnalysis;

namespace Avrel.Client.Core;

/// <summary>Prices as text, and copies of templates.</summary>
public static class ToolTipsUtils
{
    private static readonly Color TensOfThousands = Color.FromBytes(0, 251, 255);
    private static readonly Color HundredsOfThousands = Color.FromBytes(255, 126, 255);

    /// <summary>Thousands are grouped by commas in either language, as the price fields read them back.</summary>
    public static string ConvertToPrice(long price) => price.ToString("N0", CultureInfo.InvariantCulture);

    public static string ConvertPriceToNormal(string price) => price.Replace(",", "");

    public static string ConvertNumberToNormal(string number) => number.Replace(',', '.');

    /// <summary>By the number of digits, so that a slipped zero catches the eye.</summary>
    public static Color GetColorPrice(string price) =>
        price.Length switch
        {
            5 => TensOfThousands,
            6 => HundredsOfThousands,
            _ => Color.White,
        };

    /// <summary>
    /// A copy of the template's root, with its captions, hints and placeholders in the player's language. A template
    /// may be written in either language: the dictionary knows both ways.
    /// </summary>
    public static UiElement CloneOne(Markup template)
    {
        var root = template.InstantiateRoot();
        foreach (var element in root.SelfAndDescendants())
        {
            element.Tooltip = Localise(element.Tooltip);
            switch (element)
            {
                case Label { Text.Length: > 0 } label:
                    label.Text = Localise(label.Text);
                    break;
                case TextField { Placeholder.Length: > 0 } field:
                    field.Placeholder = Localise(field.Placeholder);
                    break;
            }
        }

        return root;
    }

    /// <summary>A template's text in the player's language, whichever language it is written in.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? Localise(string? text) =>
        text is null ? null
        : KvLang.English ? KvLang.Tr(text)
        : KvLang.FromEnglish(text);

    /// <summary>A slot's element is named by its position and its type, joined by "_".</summary>
    public static string[] GetUniquePosition(UiElement element) => element.Name.Split('_');

    /// <summary>The kind of slot if its panel reacts to clicks, else 0.</summary>
    public static int DetectedClickPanel(int kind) =>
        (KvSlot.SlotType)kind
            is KvSlot.SlotType.Enchant
                or KvSlot.SlotType.Recipe
                or KvSlot.SlotType.Skill
                or KvSlot.SlotType.SkillBar
                or KvSlot.SlotType.BuffPanel
                or KvSlot.SlotType.PriceBuy
                or KvSlot.SlotType.PriceSell
            ? kind
            : 0;
}
