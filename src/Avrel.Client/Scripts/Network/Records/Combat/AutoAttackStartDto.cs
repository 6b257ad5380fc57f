namespace Avrel.Client.Network;

/// <summary>A character takes its attack stance.</summary>
public sealed class AutoAttackStartDto : IWireDto
{
    public int EntityId { get; private set; }

    public void ReadFrom(PacketReader reader) => EntityId = reader.ReadI();
}
