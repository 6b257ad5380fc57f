/*
 * Reads six ints in packet order and keeps them as they came: the coordinates are not converted to
 * a Vector3, and IsNpc stays an int, not a bool.
 */
namespace Avrel.Client.Network;

/// <summary>The ground shakes.</summary>
public sealed class EarthquakeDto : IWireDto
{
    public int X { get; private set; }
    public int Y { get; private set; }
    public int Z { get; private set; }
    public int Intensity { get; private set; }
    public int Duration { get; private set; }
    public int IsNpc { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        X = reader.ReadI();
        Y = reader.ReadI();
        Z = reader.ReadI();
        Intensity = reader.ReadI();
        Duration = reader.ReadI();
        IsNpc = reader.ReadI();
    }
}
