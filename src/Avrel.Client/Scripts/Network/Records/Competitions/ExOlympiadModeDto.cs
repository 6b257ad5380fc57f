namespace Avrel.Client.Network;

/// <summary>The character's part in an olympiad match: a side, a spectator or none.</summary>
public sealed class ExOlympiadModeDto : IWireDto
{
    public const int NoMatch = 0;

    public int Mode { get; private set; }

    public void ReadFrom(PacketReader reader) => Mode = reader.ReadB();
}
