/*
 * Decodes a request to play a sound, with its file, object, position and delay, in wire order. The
 * setters are public, so one can also be filled without a packet.
 */
namespace Avrel.Client.Network;

/// <summary>A sound to play.</summary>
public sealed class PlaySoundDto : IWireDto
{
    public int SoundType { get; set; }
    public string SoundFile { get; set; } = "";
    public bool BindToObject { get; set; }
    public int ObjectId { get; set; }
    public Vector3 Position { get; set; }
    public int DelayMs { get; set; }

    public void ReadFrom(PacketReader reader)
    {
        SoundType = reader.ReadI();
        SoundFile = reader.ReadOtherS();
        // Only exactly 1 binds the sound; any other number, not just 0, leaves it unbound.
        BindToObject = reader.ReadI() == 1;
        ObjectId = reader.ReadI();
        Position = reader.ReadPosition();
        DelayMs = reader.ReadI();
    }
}
