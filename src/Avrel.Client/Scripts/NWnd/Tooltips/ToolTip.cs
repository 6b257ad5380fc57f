namespace Avrel.Client.NWnd;

/// <summary>
/// Writes what the tooltips say: the panel asks by an event, and the answer comes back within the same dispatch. A
/// request that it does not answer leaves the tooltip hidden.
/// </summary>
public sealed partial class ToolTip : UICommonAPI
{
    public const int TOOLTIP_MINIMUM_WIDTH = 174;

    /// <summary>The set-effect groups an item tooltip walks.</summary>
    public const int TOOLTIP_SETITEM_MAX = 3;

    /// <summary>Put above a record that is not the first of its block.</summary>
    public const int TOOLTIP_LINE_HGAP = 4;

    public const int MACROCOMMAND_MAX_COUNT = 12;

    public static new ToolTip __Default => DefaultOf<ToolTip>();

    /// <summary>The answer under construction.</summary>
    internal CustomTooltip m_Tooltip;

    /// <summary>The record being filled between <see cref="StartItem"/> and <see cref="EndItem"/>.</summary>
    private DrawItemInfo m_Info;

    /// <summary>The measured title of an item tooltip, to which rules and headline bands stretch.</summary>
    private int textWidth;

    /// <summary>Gives shortcuts the whole tooltip of what they stand for, in place of its name.</summary>
    private bool BoolSelect;

    private CustomTooltip? _answer;

    public override void OnLoad()
    {
        RegisterEvent(EV_RequestTooltipInfo);
        BoolSelect = false;
    }

    public override void OnEvent(int Event_ID, string param)
    {
        if (Event_ID == EV_RequestTooltipInfo)
            HandleRequestTooltipInfo(param);
    }

    public void setBoolSelect(bool B) => BoolSelect = B;

    public static bool IsEnchantableItem(int Type) => (uint)Type < 4;

    public void HandleRequestTooltipInfo(string param)
    {
        ClearTooltip();
        if (!FindParam(param, "TooltipType", out var type) || !FindParam(param, "SourceType", out _))
            return;

        var source = ParamInt(param, "SourceType");
        switch (type)
        {
            case "Text":
            case "Description":
                ReturnTooltip_NTT_TEXT(param, source, bDesc: type == "Description");
                break;
            case "Inventory":
            case "InventoryPrice1":
            case "InventoryPrice1HideEnchant":
            case "InventoryPrice1HideEnchantStackable":
            case "InventoryPrice2":
            case "InventoryPrice2PrivateShop":
                ReturnTooltip_NTT_ITEM(param, type, source, isShortcut: false);
                break;
            case "NormalItem":
                ReturnTooltip_NTT_NORMALITEM(param, source);
                break;
            case "Recipe":
            case "RecipePrice":
                ReturnTooltip_NTT_RECIPE(param, source, bShowPrice: type == "RecipePrice");
                break;
            case "RecipeManufacture":
                ReturnTooltip_NTT_RECIPE_MANUFACTURE(param, source);
                break;
            case "Action":
                ReturnTooltip_NTT_ACTION(param, source);
                break;
            case "Skill":
                ReturnTooltip_NTT_SKILL(param, source);
                break;
            case "AbnormalStatus":
                ReturnTooltip_NTT_ABNORMALSTATUS(param, source);
                break;
            case "Shortcut":
                ReturnTooltip_NTT_SHORTCUT(param, source);
                break;
            case "Macro":
                ReturnTooltip_NTT_MACRO(param, source, bUseUserMacro: false);
                break;
            case "ClanInfo":
                ReturnTooltip_NTT_CLANINFO(param, source);
                break;
            case "PartyMatch":
                ReturnTooltip_NTT_PARTYMATCH(param, source);
                break;
            case "QuestList":
                ReturnTooltip_NTT_QUESTLIST(param, source);
                break;
            case "RaidList":
                ReturnTooltip_NTT_RAIDLIST(param, source);
                break;
            case "QuestInfo":
                ReturnTooltip_NTT_QUESTINFO(param, source);
                break;
            case "ManorSeedInfo":
            case "ManorCropInfo":
            case "ManorDefaultInfo":
            case "ManorSeedSetting":
            case "ManorCropSetting":
            case "ManorCropSell":
                ReturnTooltip_NTT_MANOR(param, type, source);
                break;
        }
    }

    /// <summary>What a request was answered with, or null when it got no answer.</summary>
    internal CustomTooltip? Answer(string param)
    {
        _answer = null;
        HandleRequestTooltipInfo(param);
        return _answer;
    }

    /// <summary>Hands the finished tooltip to the panel.</summary>
    private new void ReturnTooltipInfo(in CustomTooltip tooltip)
    {
        _answer = tooltip;
        UIScript.ReturnTooltipInfo(tooltip);
    }

    private static bool Serves(int eSourceType, ETooltipSourceType served) => eSourceType == (int)served;
}
