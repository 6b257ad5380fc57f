namespace Avrel.Client.NWnd;

public partial class GMAPI
{
    /// <summary>
    /// Asks to see one kind of a character's data, as the administrator command "//view", the kind and the name. Like
    /// every administrator command it is dropped before it leaves the client, so the views that ask stay empty.
    /// </summary>
    public static void RequestGMCommand(EGMCommandType command, string param)
    {
        var kind = command switch
        {
            EGMCommandType.GMCOMMAND_StatusInfo => "status",
            EGMCommandType.GMCOMMAND_ClanInfo => "clan",
            EGMCommandType.GMCOMMAND_SkillInfo => "skills",
            EGMCommandType.GMCOMMAND_QuestInfo => "quests",
            EGMCommandType.GMCOMMAND_InventoryInfo => "inventory",
            EGMCommandType.GMCOMMAND_WarehouseInfo => "warehouse",
            _ => null,
        };
        if (kind is not null && !string.IsNullOrEmpty(param))
            UIScript.ExecuteCommand("//view " + kind + " " + param);
    }
}
