/*
 * Reads who rolled, the item and the number, then a position if the packet still has one.
 */
namespace Avrel.Client.Network;

/// <summary>The character <see cref="ObjectId"/> has rolled a die.</summary>
public sealed class DiceDto : IWireDto
{
    public int ObjectId { get; private set; }
    public int ItemId { get; private set; }
    public int Number { get; private set; }
    public Vector3 Pos { get; private set; }
    public bool HasPos { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        ItemId = reader.ReadI();
        Number = reader.ReadI();
        // Needs 12 bytes left; otherwise Pos stays at the zero vector, so check HasPos before
        // using it.
        HasPos = reader.HasRemaining(3 * sizeof(int));
        if (HasPos)
            Pos = reader.ReadPosition();
    }
}
