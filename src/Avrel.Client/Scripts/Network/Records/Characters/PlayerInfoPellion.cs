namespace Avrel.Client.Network;

/// <summary>The own character's models. A copy shares them; the default value has none.</summary>
public record struct PlayerInfoPellion(
    EntityIdentity Identity,
    PlayerStatus Status,
    PlayerStats Stats,
    PlayerAppearance Appearance
)
{
    public CharacterSkills? Skills { get; set; }

    public static PlayerInfoPellion CreateEmpty() => new(new(), new(), new(), new());
}
