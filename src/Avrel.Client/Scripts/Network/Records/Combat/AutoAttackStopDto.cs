namespace Avrel.Client.Network;

/// <summary>A character leaves its attack stance.</summary>
public sealed class AutoAttackStopDto : IWireDto
{
    public int EntityId { get; private set; }

    public void ReadFrom(PacketReader reader) => EntityId = reader.ReadI();
}
