namespace Avrel.Client.Core;

/// <summary>Prices as text, and copies of templates.</summary>
public static class ToolTipsUtils
{
    private static readonly Color TensOfThousands = Color.FromBytes(0, 251, 255);
    private static readonly Color HundredsOfThousands = Color.FromBytes(255, 126, 255);

    public static string ConvertToPrice(long price) => $"{price:N0}";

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

    /// <summary>A copy of the template's root, with its Russian captions in the player's language.</summary>
    public static UiElement CloneOne(Markup template)
    {
        var root = template.InstantiateRoot();
        if (!KvLang.English)
            return root;

        foreach (var element in root.SelfAndDescendants())
        {
            element.Tooltip = KvLang.Tr(element.Tooltip);
            if (element is Label { Text.Length: > 0 } label)
                label.Text = KvLang.Tr(label.Text);
        }

        return root;
    }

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
