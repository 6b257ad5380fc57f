/*
 * Decodes a radar marker from five numbers in wire order. X, Y and Z stay as the server's whole
 * numbers, with no conversion here.
 */
namespace Avrel.Client.Network;

/// <summary>A radar marker at a server position.</summary>
public sealed class RadarControlDto : IWireDto
{
    public int Show { get; set; }
    public int Type { get; set; }
    public int X { get; set; }
    public int Y { get; set; }
    public int Z { get; set; }

    public void ReadFrom(PacketReader reader)
    {
        Show = reader.ReadI();
        Type = reader.ReadI();
        X = reader.ReadI();
        Y = reader.ReadI();
        Z = reader.ReadI();
    }
}
