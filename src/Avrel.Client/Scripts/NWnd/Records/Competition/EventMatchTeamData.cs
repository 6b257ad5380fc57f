namespace Avrel.Client.NWnd;

/// <summary>One team of an event match.</summary>
public struct EventMatchTeamData
{
    public int Score;
    public string? TeamName;
    public int PartyMemberCount;
    public UArray<EventMatchUserData> User;
}
