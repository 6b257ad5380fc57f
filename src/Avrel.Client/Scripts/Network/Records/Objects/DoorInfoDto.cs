namespace Avrel.Client.Network;

/// <summary>A door comes into sight.</summary>
public sealed class DoorInfoDto : IWireDto
{
    private const int TailBytes = 8;

    public int ObjectId { get; private set; }
    public int DoorId { get; private set; }
    public int ShowHp { get; private set; }
    public int Closed { get; private set; }
    public int MaxHp { get; private set; }
    public int Hp { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        DoorId = reader.ReadI();
        ShowHp = reader.ReadI();
        reader.SkipI();
        Closed = reader.ReadI();
        MaxHp = reader.ReadI();
        Hp = reader.ReadI();
        // Some servers send two more words, which the client has no use for.
        if (reader.HasRemaining(TailBytes))
            reader.SkipI(2);
    }
}
