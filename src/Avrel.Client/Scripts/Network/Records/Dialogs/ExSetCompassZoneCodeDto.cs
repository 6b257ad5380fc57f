namespace Avrel.Client.Network;

/// <summary>The kind of zone that the character has entered.</summary>
public sealed class ExSetCompassZoneCodeDto : IWireDto
{
    public int ZoneType { get; private set; }

    public void ReadFrom(PacketReader reader) => ZoneType = reader.ReadI();
}
