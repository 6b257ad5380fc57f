/*
 * Builds the player's own PlayerInfoPellion from two sources when the character enters the world.
 * TakeOver first copies looks and maximums from the lobby entry and sets the starting values;
 * ReadFrom then fills in identity, current health, experience and attributes from the packet. The
 * result is left in PlayeInfo.
 */
namespace Avrel.Client.Network;

/// <summary>The character that enters the world. What the packet lacks comes from its entry in the lobby.</summary>
public sealed class CharSelectedDto(CharSelectInfoPackage? chosen) : IWireDto
{
    // Stand-ins until the first full sheet arrives.
    private const int StartSpeed = 50;
    private const float StartAttackRange = 5;
    private const int StartCritical = 5;

    /// <summary>
    /// Looks up the chosen character when the record is created, not when it is read; without a
    /// lobby window the entry is null and ReadFrom throws.
    /// </summary>
    public CharSelectedDto()
        : this(CharSelectWindow.Instance?.GetSelectChar()) { }

    public PlayerInfoPellion PlayeInfo { get; } = PlayerInfoPellion.CreateEmpty();

    public void ReadFrom(PacketReader reader)
    {
        // Comes before the first read, so a missing entry stops the work with nothing taken from
        // the packet.
        TakeOver(chosen ?? throw new InvalidOperationException("No character is chosen in the lobby"));

        var (identity, status, stats, _) = PlayeInfo;
        identity.Name = reader.ReadOtherS();
        identity.Id = reader.ReadI();
        identity.Title = reader.ReadOtherS();
        reader.SkipI(5);
        identity.PlayerClass = reader.ReadI();
        reader.SkipI();
        identity.Position = reader.ReadPosition();
        status.SetHp(reader.ReadD());
        status.SetMp(reader.ReadD());
        status.Cp = reader.ReadI();
        stats.Exp = reader.ReadLOther();
        stats.Level = reader.ReadI();
        // The level must already be read: at level 20 the goal is the experience of level 21.
        stats.MaxExp = LevelServer.GetExp(stats.Level + 1);
        stats.Karma = reader.ReadI();
        stats.PkKills = reader.ReadI();
        stats.Int = reader.ReadI();
        stats.Str = reader.ReadI();
        stats.Con = reader.ReadI();
        stats.Men = reader.ReadI();
        stats.Dex = reader.ReadI();
        stats.Wit = reader.ReadI();
        reader.SkipI(32);
        identity.ResetTick = reader.ReadI();
        reader.SkipI(14);
    }

    private void TakeOver(CharSelectInfoPackage lobby)
    {
        var (identity, _, stats, appearance) = PlayeInfo;
        identity.Owned = true;
        stats.Speed = StartSpeed;
        stats.AttackRange = StartAttackRange;
        stats.PCritical = stats.MCritical = StartCritical;
        stats.MaxHp = (int)lobby.MaxHp;
        stats.MaxMp = (int)lobby.MaxMp;
        // The lobby's race number goes through GetRace first, whereas the other looks are copied
        // as they are.
        appearance.Race = (int)MapClassId.GetRace(lobby.Race);
        appearance.Sex = lobby.Sex;
        appearance.Face = lobby.Face;
        appearance.HairStyle = lobby.HairStyle;
        appearance.HairColor = lobby.HairColor;
    }
}
