/*
 * Holds one character for CharacterSelector.SetCharacterList, which builds, names and places a
 * pawn from it. As a struct it is copied on assignment, so changing a copy leaves the list's entry
 * as it was.
 */
namespace Avrel.Client.Login;

/// <summary>A character for the lobby to show that does not come from the server's list.</summary>
public record struct CharSelectionInfoPackage
{
    /// <summary>
    /// The selector goes by the place in its list, not by this number.
    /// </summary>
    public int Slot { get; set; }
    public required string Name { get; set; }
    public string? Account { get; set; }
    public int Id { get; set; }
    public Vector3 Position { get; set; }
    public required PlayerAppearance PlayerAppearance { get; set; }
    public CharacterRaceAnimation CharacterRaceAnimation { get; set; }
    public PlayerStatus? PlayerStatus { get; set; }
    public PlayerStats? PlayerStats { get; set; }
    public bool IsMage { get; set; }
    /// <summary>
    /// Picks the class effects when the character is shown on the select stage.
    /// </summary>
    public byte ClassId { get; set; }
    public int Exp { get; set; }
    public int Sp { get; set; }
    public float ExpPercent { get; set; }
    public int Karma { get; set; }
    public int PvpKills { get; set; }
    public int PkKills { get; set; }
    public int DeleteTimer { get; set; }
    public int ClanId { get; set; }
    public bool Selected { get; set; }
}
