/*
 * Answers requests by reading the param string, appending records to m_Tooltip in the order they
 * are shown, and calling ReturnTooltipInfo. A source type that a method does not serve makes it
 * return before that call. Skills and buffs share SkillItem, AddSkillHead and AddSkillEnchantment,
 * and the head's SkillInfo is handed on to the last. Shortcuts pass to the other methods or write
 * a short form, as BoolSelect says. None of the methods resets m_Tooltip, so it must be cleared
 * first, as HandleRequestTooltipInfo does with ClearTooltip.
 */
using static Avrel.Client.NWnd.ETooltipSourceType;

namespace Avrel.Client.NWnd;

// The tooltips of texts and of what a character does: skills, buffs, actions, macros and the shortcuts to them.
public sealed partial class ToolTip
{
    /// <summary>The id of a buff may come raised by this much.</summary>
    private const int BuffIdOffset = 1_000_000;

    /// <summary>Between the commands of a macro's text.</summary>
    private const string CommandBreak = @"\n";

    /// <summary>
    /// A Text key wins over ID even when it is empty: no text is written then, ID is not tried, and
    /// the tooltip is still handed over. A description gets the minimum width, which leaves room
    /// for wrapping, while other text stays on one line.
    /// </summary>
    public void ReturnTooltip_NTT_TEXT(string param, int eSourceType, bool bDesc)
    {
        if (!Serves(eSourceType, NTST_TEXT))
            return;

        if (FindParam(param, "Text", out var text))
        {
            if (text.Length > 0 && bDesc)
            {
                m_Tooltip.MinimumWidth = TOOLTIP_MINIMUM_WIDTH;
                AddTooltipColorText(text, TooltipColors.Description, false, false, false);
            }
            else if (text.Length > 0)
                AddTooltipColorText(text, default, false, true, false);
        }
        else if (ParamInt(param, "ID") is > 0 and var id)
            AddTooltipStringText(id, default, false);

        ReturnTooltipInfo(m_Tooltip);
    }

    public void ReturnTooltip_NTT_ACTION(string param, int eSourceType)
    {
        if (!Serves(eSourceType, NTST_ITEM))
            return;

        var action = ParamToItemInfo(param);
        addItemIcon(action, "");
        AddTooltipColorText(action.Name, default, false, true, false, "", 5);
        AddTooltipItemBlank(4);
        AddClosingDescription(action.Description, TOOLTIP_LINE_HGAP);
        ReturnTooltipInfo(m_Tooltip);
    }

    public void ReturnTooltip_NTT_SKILL(string param, int eSourceType)
    {
        if (!Serves(eSourceType, NTST_ITEM))
            return;

        var skill = SkillItem(param);
        var (id, level) = (skill.ClassID, skill.Level);
        var info = AddSkillHead(skill);

        // Beside the icon.
        AddTooltipItemBlank(1);
        // This text begins a line below the head, so the offsets move it 38 to the right, past the
        // icon, and lift it by 19.
        AddTooltipColorText(
            UIDATA_SKILL.GetOperateType(id, level),
            TooltipColors.Value,
            true,
            true,
            false,
            "",
            38,
            -19
        );
        if (UIDATA_SKILL.GetHpConsume(id, level) is > 0 and var hp)
            AddPlainOption(TooltipStrings.HpCost, U.Str(hp));
        if (UIDATA_SKILL.GetMpConsume(id, level) is > 0 and var mp)
            AddBrightOption(TooltipStrings.MpCost, mp, 0);
        // Zero is a range worth a line, so only a negative value is dropped, whereas the two costs
        // above must be greater than zero.
        if (UIDATA_SKILL.GetCastRange(id, level) is >= 0 and var range)
            AddPlainOption(TooltipStrings.Range, U.Str(range));
        if (!string.IsNullOrEmpty(skill.Description))
        {
            AddCrossLine(0);
            AddTooltipColorText(skill.Description, TooltipColors.Description, true, false, false);
        }

        // The info comes from AddSkillHead, so the enchantment text belongs to the same id and
        // level as the icon.
        AddSkillEnchantment(skill, info);
        ReturnTooltipInfo(m_Tooltip);
    }

    /// <summary>Its reserved number is the time left, and is negative for a buff without an end.</summary>
    public void ReturnTooltip_NTT_ABNORMALSTATUS(string param, int eSourceType)
    {
        if (!Serves(eSourceType, NTST_ITEM))
            return;

        var buff = SkillItem(param);
        // SkillItem does not read this key, so it is added here for the time line below.
        buff.Reserved = ParamInt(param, "Reserved");
        // An id of 1,000,123 becomes 123, while exactly 1,000,000 stays as it is. This has to come
        // before AddSkillHead, which looks up both the skill and its icon by ClassID.
        if (buff.ClassID > BuffIdOffset)
            buff.ClassID -= BuffIdOffset;

        var info = AddSkillHead(buff);
        // Zero still counts as time left and gets its line.
        if (buff.Reserved >= 0)
        {
            // Title, separator and time share one line: only the first record starts it, and all
            // three carry the same -15, so they are lifted together to the side of the icon.
            AddTooltipStringText(TooltipStrings.TimeLeft, TooltipColors.Title, true, 39, -15);
            AddTooltipColorText(" : ", TooltipColors.Title, false, true, false, "", 0, -15);

            // A mark for the panel's colour rule, which leaves it alone.
            var condition = "";
            UIEventManager.ParamAdd(ref condition, "Type", "RemainTime");
            AddTooltipColorText(
                MakeBuffTimeStr(buff.Reserved),
                TooltipColors.RemainingTime,
                false,
                true,
                false,
                "",
                0,
                -15,
                condition
            );
        }

        if (!string.IsNullOrEmpty(buff.Description))
            AddTooltipColorText(
                buff.Description,
                TooltipColors.Description,
                true,
                false,
                false,
                "",
                0,
                TOOLTIP_LINE_HGAP
            );
        AddSkillEnchantment(buff, info);
        ReturnTooltipInfo(m_Tooltip);
    }

    public void ReturnTooltip_NTT_SHORTCUT(string param, int eSourceType)
    {
        if (!Serves(eSourceType, NTST_ITEM))
            return;

        var item = ParamToItemInfo(param);
        var name = UIDATA_ITEM.GetRefineryItemName(item.Name, item.RefineryOp1, item.RefineryOp2);
        var type = (EShortCutItemType)item.ItemSubType;
        // In this mode the called method gives the answer, so this one returns without calling
        // ReturnTooltipInfo itself. The same param and source type are passed on, because the
        // skill and macro methods check and parse them again. A type without a case gets no
        // answer.
        if (BoolSelect)
        {
            switch (type)
            {
                case EShortCutItemType.SCIT_ITEM:
                    ReturnTooltip_NTT_ITEM(param, "Inventory", eSourceType, isShortcut: true);
                    break;
                case EShortCutItemType.SCIT_SKILL:
                    ReturnTooltip_NTT_SKILL(param, eSourceType);
                    break;
                case EShortCutItemType.SCIT_ACTION or EShortCutItemType.SCIT_MACRO:
                    // Actions take the macro path too. With bUseUserMacro true, any command text
                    // in param is ignored and the lines come from the macro stored under ClassID.
                    ReturnTooltip_NTT_MACRO(param, eSourceType, bUseUserMacro: true);
                    break;
                case EShortCutItemType.SCIT_RECIPE:
                    // Built but never answered, so the panel stays hidden.
                    m_Tooltip.MinimumWidth = TOOLTIP_MINIMUM_WIDTH;
                    AddTooltipColorText(name, default, false, true, false);
                    break;
            }

            return;
        }

        // The short form. Each case only appends, and the shared call after the switch answers, so
        // a type without a case still hands over a tooltip to which nothing was added here.
        switch (type)
        {
            case EShortCutItemType.SCIT_ACTION or EShortCutItemType.SCIT_MACRO or EShortCutItemType.SCIT_RECIPE:
                AddTooltipColorText(name, default, false, true, false);
                break;
            case EShortCutItemType.SCIT_SKILL:
                AddTooltipColorText(name, default, false, true, false);
                AddSkillLevel(item);
                // The cost takes a second line, put together from three records: with an MpConsume
                // of 25 it is an opening bracket, the Mp string and then ":25)".
                AddTooltipColorText(" (", default, true, true, false, "", -4);
                AddTooltipStringText(TooltipStrings.Mp, default, false);
                AddTooltipColorText($":{item.MpConsume})", default, false, true, false);
                break;
            case EShortCutItemType.SCIT_ITEM:
                AddTooltipItemEnchant(item, false, 3, 0);
                AddTooltipItemName(name, item, 1, 3, 0);
                AddTooltipItemGrade(item, 0, 0);
                AddTooltipItemCount(item, 0, 0);
                break;
        }

        ReturnTooltipInfo(m_Tooltip);
    }

    public void ReturnTooltip_NTT_MACRO(string param, int eSourceType, bool bUseUserMacro)
    {
        if (!Serves(eSourceType, NTST_ITEM))
            return;

        var item = ParamToItemInfo(param);
        MacroInfo macro = default;
        // The lookup fills macro through the reference, and its result decides below whether the
        // command list may be read.
        var found = UIDATA_MACRO.GetMacroInfo(item.ClassID, ref macro);
        addItemIcon(item, "");
        m_Tooltip.MinimumWidth = TOOLTIP_MINIMUM_WIDTH;
        AddTooltipText(item.Name, false, true, true, 5, 1);
        AddTooltipItemBlank(2);

        // Command text from the request comes first, unless the user's macro is asked for. Next is
        // the stored macro, cut to its first 12 entries, and if neither is there the tooltip keeps
        // just its icon and name. CommandBreak is a backslash followed by the letter n, two
        // characters, so it is turned into a real line feed before the split.
        IEnumerable<string?> commands =
            !string.IsNullOrEmpty(item.MacroCommand) && !bUseUserMacro
                ? Split(item.MacroCommand.Replace(CommandBreak, "\n"), '\n')
            : found ? macro.CommandList.Take(MACROCOMMAND_MAX_COUNT)
            : [];
        // Empty commands are dropped after the cut to 12, so a blank entry in a stored macro uses
        // up one of the 12 places but leaves no gap on screen.
        foreach (var command in commands.Where(command => !string.IsNullOrEmpty(command)))
            AddTooltipColorText(command, TooltipColors.Value, true, true, false, "", 2);
        ReturnTooltipInfo(m_Tooltip);
    }

    /// <summary>The keys that the skill and buff tooltips read.</summary>
    private static ItemInfo SkillItem(string param) =>
        new()
        {
            Name = ParamString(param, "Name"),
            AdditionalName = ParamString(param, "AdditionalName"),
            Description = ParamString(param, "Description"),
            ClassID = ParamInt(param, "ClassID"),
            Level = ParamInt(param, "Level"),
        };

    /// <summary>The icon, then the name and the level on the title line. Answers what is known of the skill.</summary>
    private SkillInfo AddSkillHead(ItemInfo skill)
    {
        SkillInfo info = default;
        GetSkillInfo(skill.ClassID, skill.Level, ref info);
        m_Tooltip.MinimumWidth = TOOLTIP_MINIMUM_WIDTH;
        // The icon is looked up by id and level and not read from the request, so a buff's id must
        // already be free of its offset here.
        addItemIcon(new() { IconName = UIDATA_SKILL.GetIconName(skill.ClassID, skill.Level) }, "");
        AddTooltipColorText(skill.Name, default, false, true, false, "", 5);
        AddSkillLevel(skill);
        return info;
    }

    /// <summary>
    /// Continues the line of the name, which is why no record here starts a new one. The shortcut's
    /// short form uses it as well, so a change here shows in skill, buff and shortcut tooltips.
    /// </summary>
    private void AddSkillLevel(ItemInfo skill)
    {
        AddTooltipColorText(" ", default, false, true, false);
        AddTooltipStringText(TooltipStrings.Level, TooltipColors.Title, false);
        AddTooltipColorText(" " + U.Str(skill.Level), TooltipColors.Value, false, true, false);
        if (!string.IsNullOrEmpty(skill.AdditionalName))
            AddTooltipColorText(skill.AdditionalName, TooltipColors.AdditionalName, false, true, false, "", 5);
    }

    /// <summary>An enchanted skill is one with an additional name.</summary>
    private void AddSkillEnchantment(ItemInfo skill, in SkillInfo info)
    {
        if (string.IsNullOrEmpty(skill.AdditionalName))
            return;

        // The label and the additional name share the first line under the rule, and the
        // description from the skill's info wraps on the next.
        AddCrossLine(0);
        AddTooltipColorText(KvLang.FromEnglish("Enchantment Effect : "), TooltipColors.Title, true, false, false);
        AddTooltipColorText(skill.AdditionalName, TooltipColors.AdditionalName, false, true, false);
        AddTooltipColorText(info.EnchantDesc, TooltipColors.Description, true, false, false);
    }
}
