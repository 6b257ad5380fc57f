/*
 * Decodes the servitor's full time and then the time it has left, in that order.
 */
namespace Avrel.Client.Network;

/// <summary>How long the servitor will stay.</summary>
public sealed class SetSummonRemainTimeDto : IWireDto
{
    public int MaxTime { get; private set; }
    public int RemainingTime { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        MaxTime = reader.ReadI();
        RemainingTime = reader.ReadI();
    }
}
