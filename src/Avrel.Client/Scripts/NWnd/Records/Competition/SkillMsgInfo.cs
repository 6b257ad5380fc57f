namespace Avrel.Client.NWnd;

/// <summary>A skill one event-match player used on another.</summary>
public struct SkillMsgInfo
{
    public int AttackerTeamID;
    public int AttackerUserID;
    public string? AttackerName;
    public int DefenderTeamID;
    public int DefenderUserID;
    public string? DefenderName;
    public string? SkillName;
}
