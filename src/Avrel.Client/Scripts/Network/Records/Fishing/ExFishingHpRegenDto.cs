namespace Avrel.Client.Network;

/// <summary>A second of the fight with a fish. <see cref="Anim"/> is 0 unless the fisher pumped or reeled.</summary>
public sealed class ExFishingHpRegenDto : IWireDto
{
    public int ObjectId { get; private set; }
    public int Time { get; private set; }
    public int Hp { get; private set; }
    public int Mode { get; private set; }
    public int Good { get; private set; }
    public int Anim { get; private set; }
    public int Penalty { get; private set; }
    public int Deceptive { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        Time = reader.ReadI();
        Hp = reader.ReadI();
        Mode = reader.ReadB();
        Good = reader.ReadB();
        Anim = reader.ReadB();
        Penalty = reader.ReadI();
        Deceptive = reader.ReadB();
    }
}
