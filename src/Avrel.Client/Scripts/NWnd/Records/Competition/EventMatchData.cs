namespace Avrel.Client.NWnd;

/// <summary>Both teams of an event match.</summary>
public struct EventMatchData
{
    public UArray<EventMatchTeamData> Team;
}
