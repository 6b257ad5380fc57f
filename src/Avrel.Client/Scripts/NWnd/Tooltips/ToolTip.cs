using static Avrel.Client.NWnd.ETooltipSourceType;

namespace Avrel.Client.NWnd;

/// <summary>Writes what the tooltips say. A request that it does not answer leaves the tooltip hidden.</summary>
public sealed class ToolTip : UICommonAPI
{
    private bool _fullShortcuts;

    /// <summary>Gives shortcuts the whole tooltip of what they stand for, in place of its name.</summary>
    public void setBoolSelect(bool full) => _fullShortcuts = full;

    public override void OnLoad() => RegisterEvent(EV_RequestTooltipInfo);

    public override void OnEvent(int id, string param)
    {
        if (id == EV_RequestTooltipInfo && Answer(param) is { } tooltip)
            ReturnTooltipInfo(tooltip);
    }

    internal CustomTooltip? Answer(string param)
    {
        var type = ParamString(param, "TooltipType");
        var tooltip = (ETooltipSourceType)ParamInt(param, "SourceType", fallback: -1) switch
        {
            NTST_TEXT when type is "Text" or "Description" => OfText(param, isDescription: type == "Description"),
            NTST_ITEM => OfItem(type, ParamToItemInfo(param)),
            NTST_LIST => ListTooltips.Of(type, ParamToRecord(param)),
            _ => null,
        };
        return tooltip?.Build();
    }

    private static TooltipBuilder OfText(string param, bool isDescription)
    {
        TooltipBuilder tip = new();
        if (!FindParam(param, "Text", out var text))
            return ParamInt(param, "ID") is > 0 and var id ? tip.Text(id) : tip;
        if (text.Length == 0)
            return tip;
        return isDescription ? tip.Wide().Wrapped(text, TooltipColors.Description) : tip.Text(text);
    }

    private TooltipBuilder? OfItem(string type, ItemInfo item) =>
        type switch
        {
            "Inventory" => ItemTooltips.Full(item, ItemTooltipStyle.Plain),
            "InventoryPrice1" => ItemTooltips.Full(item, ItemTooltipStyle.Price),
            "InventoryPrice1HideEnchant" => ItemTooltips.Full(
                item,
                ItemTooltipStyle.Price | ItemTooltipStyle.NoEnchant
            ),
            "InventoryPrice1HideEnchantStackable" => ItemTooltips.Full(
                item,
                ItemTooltipStyle.Price | ItemTooltipStyle.NoEnchant | ItemTooltipStyle.NoCount
            ),
            "InventoryPrice2" => ItemTooltips.Full(item, ItemTooltipStyle.UnitPrice),
            "InventoryPrice2PrivateShop" => ItemTooltips.Full(
                item,
                ItemTooltipStyle.UnitPrice | ItemTooltipStyle.Wanted
            ),
            "NormalItem" => ItemTooltips.Short(item),
            "Recipe" or "RecipePrice" => ItemTooltips.Recipe(item, showPrice: type == "RecipePrice"),
            "RecipeManufacture" => ItemTooltips.Material(item),
            "Action" => SkillTooltips.Action(item),
            "Skill" => SkillTooltips.Skill(item),
            "AbnormalStatus" => SkillTooltips.Buff(item),
            "Macro" => SkillTooltips.Macro(item),
            "Shortcut" => _fullShortcuts ? SkillTooltips.FullShortcut(item) : SkillTooltips.Shortcut(item),
            _ => null,
        };
}
