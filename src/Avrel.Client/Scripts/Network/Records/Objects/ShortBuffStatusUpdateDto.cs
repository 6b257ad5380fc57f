namespace Avrel.Client.Network;

/// <summary>A short effect on the own character, such as a potion's.</summary>
public sealed class ShortBuffStatusUpdateDto : IWireDto
{
    public EffectHolder Effect { get; private set; } = new(0, 0, 0);

    public void ReadFrom(PacketReader reader) => Effect = new(reader.ReadI(), reader.ReadI(), reader.ReadI());
}
