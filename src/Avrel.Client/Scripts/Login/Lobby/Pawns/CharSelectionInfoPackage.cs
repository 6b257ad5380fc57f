namespace Avrel.Client.Login;

/// <summary>A character for the lobby to show that does not come from the server's list.</summary>
public readonly record struct CharSelectionInfoPackage
{
    public int Slot { get; init; }
    public required string Name { get; init; }
    public string? Account { get; init; }
    public int Id { get; init; }
    public Vector3 Position { get; init; }
    public required PlayerAppearance PlayerAppearance { get; init; }
    public CharacterRaceAnimation CharacterRaceAnimation { get; init; }
    public PlayerStatus? PlayerStatus { get; init; }
    public PlayerStats? PlayerStats { get; init; }
    public bool IsMage { get; init; }
    public byte ClassId { get; init; }
    public int Exp { get; init; }
    public int Sp { get; init; }
    public float ExpPercent { get; init; }
    public int Karma { get; init; }
    public int PvpKills { get; init; }
    public int PkKills { get; init; }
    public int DeleteTimer { get; init; }
    public int ClanId { get; init; }
    public bool Selected { get; init; }
}
