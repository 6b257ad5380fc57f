namespace Avrel.Client.Network;

/// <summary>A seed's level and its two rewards, as the manor lists carry them.</summary>
internal static class RewardBlock
{
    public const int Bytes = 14;

    public static Seed Read(PacketReader reader) =>
        new(reader.ReadI(), reader.ReadB(), reader.ReadI(), reader.ReadB(), reader.ReadI());
}
