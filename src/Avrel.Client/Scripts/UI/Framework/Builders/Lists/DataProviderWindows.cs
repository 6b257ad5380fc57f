/*
 * Writes skill, reward and item data into elements that the caller has already cloned. Each method
 * wraps its container in a CardRows, looks up what it needs in the tables by id, and for skills
 * also by level, and sets the labels and icons by element name. Nothing is kept between calls, so
 * a row is refreshed by calling again.
 */
namespace Avrel.Client.UI;

/// <summary>Fills the rows of the skill and quest lists, and the description of a skill to learn.</summary>
public sealed class DataProviderWindows : AbstractDataProvider
{
    /// <summary>
    /// The level does two jobs: it picks the record in both tables and is printed as it stands. If
    /// a lookup finds nothing, null is passed on as icon or name, while level and cost are still
    /// written.
    /// </summary>
    public static void AddLearnSkill(int skillId, int correctCost, int level, UiElement container)
    {
        var card = new CardRows(container);
        card.Icon(SkillgrpTable.Instance.GetSkill(skillId, level)?.Icon);
        card.Text("nameLabel", SkillgrpTable.Instance.GetSkillName(skillId, level)?.Name);
        card.Text("settingLevel", $"{level}");
        card.Text("settingSp", $"{correctCost}");
    }

    public static void AddRewardItem(string name, string description, string icon, UiElement container)
    {
        var card = new CardRows(container);
        card.Icon(icon);
        card.Text("GrowDesc", "descLabel", name);
        card.Text("GrowName", "nameLabel", description);
    }

    public static void AddDescriptionSkill(int skillId, int correctCost, int level, UiElement container)
    {
        var card = new CardRows(container);
        var skill = SkillgrpTable.Instance.GetSkill(skillId, level);
        var name = SkillgrpTable.Instance.GetSkillName(skillId, level);
        card.Icon(skill?.Icon);
        card.Text("skillNameLabel", name?.Name);
        card.Number("skillSettingLevel", "skillSettingLevel", level);
        card.Number("spLabel", "spLabel", correctCost);
        card.Text("activeSkillLabel", KvLang.FromEnglish(skill?.GetActiveSkillNameOrNot() ?? ""));
        // Without a skill record, cost and range are passed as 0.
        card.NumberKeepingSpace("Requirements", "skillMpLabel", skill?.MpConsume ?? 0);
        card.NumberKeepingSpace("Range", "skillRangeLabel", skill?.CastRange ?? 0);
        card.Text("skillDescription", name?.Desc);
    }

    /// <summary>There is room for one item: the last.</summary>
    public static void AddRequiredSkillInfo(IReadOnlyList<RequiredSkillInfo> required, UiElement container)
    {
        // The pattern fails on a null or empty list, so those end in the hidden panel just as an
        // item without a record does. Of three items, the third is shown.
        if (required is not [.., var item] || EtcItemgrpTable.Instance.GetEtcItem(item.GetItemId()) is not { } record)
        {
            HideRequiredPanel(container);
            return;
        }

        var card = new CardRows(container);
        card.Text("itemNameLabel", $"{ItemNameTable.Instance.GetItemName(item.GetItemId())?.Name} X {item.GetCount()}");
        card.Icon(record.Icon, "RequiredItem", "iconItem");
    }

    public static void HideRequiredPanel(UiElement container) =>
        new CardRows(container).Icon(null, "RequiredItem", "iconItem");
}
