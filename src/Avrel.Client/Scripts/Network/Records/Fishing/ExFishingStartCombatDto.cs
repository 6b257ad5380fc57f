/*
 * Decodes the start of a fight with a fish. Three four-byte numbers come first, then three single
 * bytes, which stay numbers here instead of becoming flags.
 */
namespace Avrel.Client.Network;

/// <summary>A fish bites.</summary>
public sealed class ExFishingStartCombatDto : IWireDto
{
    public int ObjectId { get; private set; }
    public int Time { get; private set; }
    public int Hp { get; private set; }
    public int Mode { get; private set; }
    public int Lure { get; private set; }
    public int Deceptive { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        Time = reader.ReadI();
        Hp = reader.ReadI();
        Mode = reader.ReadB();
        Lure = reader.ReadB();
        Deceptive = reader.ReadB();
    }
}
