namespace Avrel.Client.Entities;

/// <summary>The status of a player's character.</summary>
public sealed class PlayerStatus : Status
{
    public int Cp { get; set; }
    public long PvpFlag { get; set; }
}
