/*
 * Appends the set section to the item tooltip under construction. For each effect group,
 * addSetitemTooltip has AddSetPiece write a row for the other pieces, then adds the group's effect
 * text; the set's enchant effect comes last. SetCondition starts a condition string, the caller
 * adds its own keys, and Lit closes it with the two colours. Nothing here calls ReturnTooltipInfo,
 * so handing the tooltip over is left to the caller.
 */
namespace Avrel.Client.NWnd;

// The other pieces of an armour set and its effects. Each line carries a condition by which the panel lights it while
// the piece is worn or the effect is in force.
public sealed partial class ToolTip
{
    private const int SetFrameSize = 18;
    private const int SetIconSize = 16;

    public void addSetitemTooltip(ItemInfo item)
    {
        if (item.ClassID < 1)
            return;

        AddTooltipItemBlank(3);
        var pieces = new UArray<int>();
        for (var effect = 0; effect < TOOLTIP_SETITEM_MAX; effect++)
        {
            UIDATA_ITEM.GetSetItemIDList(item.ClassID, effect, ref pieces);
            // The item itself is left out of the list, and so is an id whose name is null or
            // empty, since it would give a row without text.
            foreach (var id in pieces)
                if (id != item.ClassID && UIDATA_ITEM.GetItemName(id) is { Length: > 0 } name)
                    AddSetPiece(item, id, name);

            if (UIDATA_ITEM.GetSetItemEffectDescription(item.ClassID, effect) is { Length: > 0 } text)
            {
                // ServerID is that of the item being shown, while the keys added after it say what
                // is tested. The normal colour in Lit repeats the colour of the record as text, so
                // the two must change together.
                var condition = SetCondition("SetEffect", item.ServerID);
                ParamAdd(ref condition, "ClassID", item.ClassID);
                ParamAdd(ref condition, "EffectID", effect);
                AddTooltipColorText(
                    text,
                    new(100, 70, 0),
                    true,
                    false,
                    false,
                    "",
                    5,
                    6,
                    Lit(condition, "100,70,0", "255,180,0")
                );
                AddTooltipItemBlank(2);
                AddCrossLine(0);
            }
        }

        if (UIDATA_ITEM.GetSetItemEnchantEffectDescription(item.ClassID) is { Length: > 0 } enchant)
        {
            var condition = SetCondition("EnchantEffect", item.ServerID);
            ParamAdd(ref condition, "ClassID", item.ClassID);
            AddTooltipColorText(
                enchant,
                new(74, 92, 104),
                true,
                false,
                false,
                "",
                5,
                2,
                Lit(condition, "74,92,104", "110,140,170")
            );
        }
    }

    /// <summary>
    /// The -17 pulls the 16-unit icon back over the 18-unit frame, so it starts one unit inside the
    /// left edge. The vertical 5 against 4 sets it one unit lower, which leaves an even border of
    /// one unit.
    /// </summary>
    private void AddSetPiece(ItemInfo item, int id, string name)
    {
        addTooltipTexture("KvUI_CH3.Tooltip.lifeBG", SetFrameSize, SetFrameSize, 0, 0, true, true, 3, 4);
        addTooltipTexture(UIDATA_ITEM.GetItemTextureName(id), SetIconSize, SetIconSize, 0, 0, true, false, -17, 5);
        var condition = SetCondition("Equip", item.ServerID);
        ParamAdd(ref condition, "EquipID", id);
        AddTooltipColorText(
            name,
            new(100, 100, 65),
            false,
            true,
            false,
            "",
            5,
            6,
            Lit(condition, "100,100,65", "255,250,160")
        );
        AddTooltipItemBlank(1);
    }

    private static string SetCondition(string type, int serverId)
    {
        var condition = "";
        ParamAdd(ref condition, "Type", type);
        ParamAdd(ref condition, "ServerID", serverId);
        return condition;
    }

    /// <summary>The colours of a line while its condition fails and while it holds.</summary>
    private static string Lit(string condition, string normal, string enabled)
    {
        // The parameter is this method's own copy of the string, so the caller's variable stays as
        // it was and only the returned text has the colours.
        ParamAdd(ref condition, "NormalColor", normal);
        ParamAdd(ref condition, "EnableColor", enabled);
        return condition;
    }
}
