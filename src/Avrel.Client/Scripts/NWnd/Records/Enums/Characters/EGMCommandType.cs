namespace Avrel.Client.NWnd;

/// <summary>What a game master asks to see of a character.</summary>
public enum EGMCommandType
{
    GMCOMMAND_None,
    GMCOMMAND_StatusInfo,
    GMCOMMAND_ClanInfo,
    GMCOMMAND_SkillInfo,
    GMCOMMAND_QuestInfo,
    GMCOMMAND_InventoryInfo,
    GMCOMMAND_WarehouseInfo,
}
