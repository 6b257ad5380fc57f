/*
 * Reads eleven ints, 44 bytes, into properties declared in the same order as the packet. No value
 * is scaled, converted or checked, so angles, distances and times reach the user of this object in
 * the units the server sent. Moving one read would shift the meaning of those after it.
 */
namespace Avrel.Client.Network;

/// <summary>A scripted view of an object.</summary>
public sealed class SpecialCameraDto : IWireDto
{
    public int ObjectId { get; private set; }
    public int Dist { get; private set; }
    public int Yaw { get; private set; }
    public int Pitch { get; private set; }
    public int Time { get; private set; }
    public int Duration { get; private set; }
    public int Turn { get; private set; }
    public int Rise { get; private set; }
    public int Widescreen { get; private set; }
    public int RelAngle { get; private set; }
    public int Unknown { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        Dist = reader.ReadI();
        Yaw = reader.ReadI();
        Pitch = reader.ReadI();
        Time = reader.ReadI();
        Duration = reader.ReadI();
        Turn = reader.ReadI();
        Rise = reader.ReadI();
        Widescreen = reader.ReadI();
        RelAngle = reader.ReadI();
        Unknown = reader.ReadI();
    }
}
