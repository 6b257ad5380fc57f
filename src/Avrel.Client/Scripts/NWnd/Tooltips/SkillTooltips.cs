/*
 * Builds the tooltips of skills, buffs, actions and macros, and two forms for shortcuts. Skill and
 * Buff share Head for the icon, name and level, and both finish with AddEnchantment. Shortcut
 * writes a brief line from the item's own fields, while FullShortcut passes the item on to the
 * method for its kind, or to ItemTooltips.Full. Data that the item does not carry is looked up by
 * class id and level, so both must be right before these methods run.
 */
namespace Avrel.Client.NWnd;

/// <summary>The tooltips of what a character does: skills, buffs, actions, macros and the shortcuts to them.</summary>
internal static class SkillTooltips
{
    /// <summary>The id of a buff may come raised by this much.</summary>
    private const int BuffIdOffset = 1_000_000;

    private const int MACROCOMMAND_MAX_COUNT = 12;

    public static TooltipBuilder Action(in ItemInfo action) =>
        new TooltipBuilder().Icon(action).Text(action.Name, x: 5).Blank(4).Description(action.Description, gap: 4);

    public static TooltipBuilder Skill(in ItemInfo skill)
    {
        var (id, level) = (skill.ClassID, skill.Level);
        // The offsets of the operate type step back up from the new line, to put it beside the
        // icon and under the name.
        var tip = Head(skill)
            .Blank(1)
            .Line()
            .Text(UIDATA_SKILL.GetOperateType(id, level), TooltipColors.Value, 38, -19);
        if (UIDATA_SKILL.GetHpConsume(id, level) is > 0 and var hp)
            tip.Option(TooltipStrings.HpCost, hp);
        if (UIDATA_SKILL.GetMpConsume(id, level) is > 0 and var mp)
            tip.BrightOption(TooltipStrings.MpCost, mp);
        // A range of 0 is accepted, unlike a cost of 0; only a negative one is passed over.
        if (UIDATA_SKILL.GetCastRange(id, level) is >= 0 and var range)
            tip.Option(TooltipStrings.Range, range);
        if (!string.IsNullOrEmpty(skill.Description))
            tip.Rule().Description(skill.Description, gap: 0);
        return AddEnchantment(tip, skill);
    }

    /// <summary>Its reserved number is the time left, and is negative for a buff without an end.</summary>
    public static TooltipBuilder Buff(ItemInfo buff)
    {
        // Has to happen before Head and AddEnchantment, which look the skill up by this id:
        // 1,001,204 becomes 1,204, while exactly 1,000,000 stays as it is. The assignment is why
        // buff is not an "in" parameter.
        if (buff.ClassID > BuffIdOffset)
            buff.ClassID -= BuffIdOffset;

        var tip = Head(buff);
        // A time of 0 still gets its line.
        if (buff.Reserved >= 0)
        {
            tip.Line()
                .Text(TooltipStrings.TimeLeft, TooltipColors.Title, 39, -15)
                .Text(" : ", TooltipColors.Title, y: -15);
            tip.Text(UIScript.MakeBuffTimeStr(buff.Reserved), UICommonAPI.Util.ColorYellow, y: -15);
        }

        return AddEnchantment(tip.Description(buff.Description, gap: 4), buff);
    }

    public static TooltipBuilder Macro(in ItemInfo item)
    {
        var tip = new TooltipBuilder().Icon(item).Wide().Text(item.Name, x: 5, y: 1).Blank(2);
        MacroInfo macro = default;
        UIDATA_MACRO.GetMacroInfo(item.ClassID, ref macro);
        // Take comes before Where, so the limit counts slots and not filled commands: with slots 1
        // to 3 empty, at most 9 commands are listed.
        foreach (
            var command in macro
                .CommandList.Take(MACROCOMMAND_MAX_COUNT)
                .Where(command => !string.IsNullOrEmpty(command))
        )
            tip.Line().Text(command, TooltipColors.Value, x: 2);
        return tip;
    }

    public static TooltipBuilder Shortcut(in ItemInfo item)
    {
        TooltipBuilder tip = new();
        // A kind that is not named here gives an empty builder, not null as in FullShortcut.
        return (EShortCutItemType)item.ItemSubType switch
        {
            EShortCutItemType.SCIT_ITEM => tip.Enchant(item, x: 3).Name(item, x: 3).Count(item),
            EShortCutItemType.SCIT_SKILL => AddLevel(tip.Text(item.Name), item)
                .Line()
                .Text(" (", x: -4)
                .Text(TooltipStrings.Mp)
                .Text($":{item.MpConsume})"),
            EShortCutItemType.SCIT_ACTION or EShortCutItemType.SCIT_MACRO or EShortCutItemType.SCIT_RECIPE => tip.Text(
                item.Name
            ),
            _ => tip,
        };
    }

    public static TooltipBuilder? FullShortcut(ItemInfo item)
    {
        switch ((EShortCutItemType)item.ItemSubType)
        {
            case EShortCutItemType.SCIT_ITEM:
                // The item goes in by ref, so that what is found under its server id can replace
                // the shortcut's data before Full reads it.
                UICommonAPI.FindItemByServerID(item.ServerID, ref item);
                return ItemTooltips.Full(item, ItemTooltipStyle.Plain);
            case EShortCutItemType.SCIT_SKILL:
                return Skill(item);
            case EShortCutItemType.SCIT_ACTION or EShortCutItemType.SCIT_MACRO:
                return Macro(item);
            // Recipe shortcuts end here too, so they have a brief form but no full one.
            default:
                return null;
        }
    }

    /// <summary>
    /// The item given to Icon has only its icon name set, looked up by id and level, so the skill's
    /// other fields do not reach the icon.
    /// </summary>
    private static TooltipBuilder Head(in ItemInfo skill) =>
        AddLevel(
            new TooltipBuilder()
                .Wide()
                .Icon(new() { IconName = UIDATA_SKILL.GetIconName(skill.ClassID, skill.Level) })
                .Text(skill.Name, x: 5),
            skill
        );

    /// <summary>
    /// Adds to the line in progress rather than starting one, so the name must already be there.
    /// Head and Shortcut both rely on this.
    /// </summary>
    private static TooltipBuilder AddLevel(TooltipBuilder tip, in ItemInfo skill)
    {
        tip.Text(" ").Text(TooltipStrings.Level, TooltipColors.Title).Text($" {skill.Level}", TooltipColors.Value);
        return string.IsNullOrEmpty(skill.AdditionalName)
            ? tip
            : tip.Text(skill.AdditionalName, TooltipColors.AdditionalName, x: 5);
    }

    /// <summary>An enchanted skill is one with an additional name.</summary>
    private static TooltipBuilder AddEnchantment(TooltipBuilder tip, in ItemInfo skill)
    {
        if (string.IsNullOrEmpty(skill.AdditionalName))
            return tip;

        SkillInfo info = default;
        // Fills info through the ref; the description is that of this very level, so the level has
        // to be the enchanted one.
        UIScript.GetSkillInfo(skill.ClassID, skill.Level, ref info);
        tip.Rule()
            .Line()
            .Wrapped(KvLang.FromEnglish("Enchantment Effect : "), TooltipColors.Title)
            .Text(skill.AdditionalName, TooltipColors.AdditionalName);
        return tip.Line().Wrapped(info.EnchantDesc, TooltipColors.Description);
    }
}
