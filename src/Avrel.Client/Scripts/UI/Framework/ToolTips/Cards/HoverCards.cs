/*
 * Fills the small cards that ToolTipSimple clones for a hovered slot. The subject picks the
 * method: a product gets its name and price, a skill is handed on to TooltipDataProvider, and
 * other subjects get name, grade and enchant level. Nothing is stored here, but a buff's card
 * leaves a callback with BufferPanel, which ShowToolTip.Hide resets.
 */
namespace Avrel.Client.UI;

/// <summary>The short cards that show while the pointer rests on a slot.</summary>
internal static class HoverCards
{
    private const float PriceFontSize = 12;

    public static void FillName(UiElement card, object subject, bool hideCount)
    {
        var text = new SimpleToolTipData(subject);
        var rows = new CardRows(card);
        rows.Text("name", text.GetName(hideCount));
        rows.Grade(text.GetGradeTexture());
        // An EnchantLevel of -1 is passed on as 0, and so is a subject that is not an
        // ItemInstance, such as a shortcut.
        rows.Enchant(subject is ItemInstance { EnchantLevel: not -1 } item ? item.EnchantLevel : 0);
    }

    public static void FillPrice(UiElement card, Product product)
    {
        var text = new SimpleToolTipData(product);
        var heading = card.FindByClass<Label>("Heading");
        var price = card.FindByClass<Label>("DescriptedLabel");
        card.FindByClass("Grow")?.Displayed = false;
        heading?.Style.PaddingLeft = 0;
        price?.Style.FontSize = PriceFontSize;
        price?.Style.Color = ToolTipsUtils.GetColorPrice(text.GetPrice());
        AbstractDataFunction.AddElementIfNotEmpty(heading, heading, text.GetName());
        AbstractDataFunction.AddElementIfNotEmpty(
            price,
            price,
            product.Price == 0
                ? ""
                : KvLang.FromEnglish("Price: ")
                    + ToolTipsUtils.ConvertToPrice(product.Price)
                    + KvLang.Direv(product.Price)
        );
    }

    /// <summary>A buff's remaining time goes on counting down until the tooltip is hidden.</summary>
    public static void FillSkill(UiElement card, SkillInstance skill, bool isBuff)
    {
        var buffs = isBuff ? BufferPanel.Instance : null;
        float timeLeft = buffs?.GetLeftTimeByPosition(skill.SkillID) ?? 0;
        // AddDataSkill returns a label for any time but 0, so negative times are stopped here: -1
        // gets a row but no countdown.
        if (TooltipDataProvider.AddDataSkill(card, skill, timeLeft) is not { } label || timeLeft <= 0)
            return;

        buffs?.TrackSkillId(skill.SkillID);
        buffs?.SetSubscrible((_, seconds) => label.Text = TimeUtils.FormatTime(seconds));
    }
}
