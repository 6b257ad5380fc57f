/*
 * Reads a forced move: the character, its destination, its starting point and the type.
 */
namespace Avrel.Client.Network;

/// <summary>A character is thrown, or leaps, to a point.</summary>
public sealed class FlyToLocationDto : IWireDto
{
    public const int Hop = 0;
    public const int Slide = 3;

    public int ObjectId { get; private set; }
    public int Type { get; private set; }
    public Vector3 Dest { get; private set; }
    public Vector3 From { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        Dest = reader.ReadPosition();
        From = reader.ReadPosition();
        // The type may be absent: with fewer than four bytes left it becomes Slide.
        Type = reader.HasRemaining(sizeof(int)) ? reader.ReadI() : Slide;
    }
}
