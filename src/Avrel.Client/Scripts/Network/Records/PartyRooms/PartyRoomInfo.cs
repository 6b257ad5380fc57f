/*
 * Describes a room for both the room list and the room's own detail packet, neither of which fills
 * every property.
 */
namespace Avrel.Client.Network;

/// <summary>A room in which a party gathers.</summary>
public sealed record PartyRoomInfo
{
    public int Id { get; init; }
    public int Zone { get; init; }
    public int MinLv { get; init; }
    public int MaxLv { get; init; }
    public int Cur { get; init; }
    public int Max { get; init; }
    public int Loot { get; init; }
    public string Title { get; init; } = "";
    /// <summary>
    /// Null for a room read by PartyMatchDetailDto, which has no leader to read.
    /// </summary>
    public string? Leader { get; init; }
}
