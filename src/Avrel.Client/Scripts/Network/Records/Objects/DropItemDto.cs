/*
 * Reads who dropped which item, where and how many. The coordinates stay as sent, and EngnPos
 * converts them on each access.
 */
namespace Avrel.Client.Network;

/// <summary>A character drops an item.</summary>
public sealed class DropItemDto : IWireDto
{
    public int CharObjId { get; private set; }
    public int ObjectId { get; private set; }
    public int ItemId { get; private set; }
    public int X { get; private set; }
    public int Y { get; private set; }
    public int Z { get; private set; }
    public bool Stackable { get; private set; }
    public int Count { get; private set; }
    /// <summary>
    /// Read and kept, but nothing here interprets it.
    /// </summary>
    public int Unknown { get; private set; }
    public Vector3 EngnPos => VectorUtils.ConvertPosToEngn(X, Y, Z);

    public void ReadFrom(PacketReader reader)
    {
        CharObjId = reader.ReadI();
        ObjectId = reader.ReadI();
        ItemId = reader.ReadI();
        X = reader.ReadI();
        Y = reader.ReadI();
        Z = reader.ReadI();
        // A nonzero value counts as true, so 2 does as well as 1.
        Stackable = reader.ReadI() != 0;
        Count = reader.ReadI();
        Unknown = reader.ReadI();
    }
}
