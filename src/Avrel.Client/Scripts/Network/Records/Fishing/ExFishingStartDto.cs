/*
 * Decodes who casts, for which fish type and at what position. X, Y and Z keep the server's whole
 * numbers; the two flags behind them take a byte each, and any value but 0 sets them.
 */
namespace Avrel.Client.Network;

/// <summary>A character casts a line.</summary>
public sealed class ExFishingStartDto : IWireDto
{
    public int ObjectId { get; private set; }
    public int FishType { get; private set; }
    public int X { get; private set; }
    public int Y { get; private set; }
    public int Z { get; private set; }
    public bool Night { get; private set; }
    public bool Ranking { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        FishType = reader.ReadI();
        X = reader.ReadI();
        Y = reader.ReadI();
        Z = reader.ReadI();
        Night = reader.ReadB() != 0;
        Ranking = reader.ReadB() != 0;
    }
}
