/*
 * Reads who picked up which object and where. The coordinates stay as sent, and EngnPos converts
 * them on each access.
 */
namespace Avrel.Client.Network;

/// <summary>A character picks an item up.</summary>
public sealed class GetItemDto : IWireDto
{
    public int PlayerId { get; set; }
    public int ObjectId { get; set; }
    public int X { get; set; }
    public int Y { get; set; }
    public int Z { get; set; }
    public Vector3 EngnPos => VectorUtils.ConvertPosToEngn(X, Y, Z);

    public void ReadFrom(PacketReader reader)
    {
        PlayerId = reader.ReadI();
        ObjectId = reader.ReadI();
        X = reader.ReadI();
        Y = reader.ReadI();
        Z = reader.ReadI();
    }
}
