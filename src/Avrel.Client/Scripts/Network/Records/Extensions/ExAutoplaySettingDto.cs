/*
 * Decodes the auto-hunt settings, then the two time values if the packet has them.
 */
namespace Avrel.Client.Network;

/// <summary>The state of auto-hunt.</summary>
public sealed class ExAutoplaySettingDto : IWireDto
{
    public const int NoLimit = -1;

    public bool On { get; set; }
    public bool Pickup { get; set; }
    public int NextTargetMode { get; set; }
    public bool Near { get; set; }
    public int HpPotionPercent { get; set; }

    /// <summary>Leaves alone the monsters that others fight.</summary>
    public bool Manner { get; set; }
    /// <summary>
    /// NoLimit stays in both time members when the packet ends before them.
    /// </summary>
    public int LeftSec { get; set; } = NoLimit;
    public int RestSec { get; set; } = NoLimit;

    public void ReadFrom(PacketReader reader)
    {
        On = reader.ReadB() != 0;
        Pickup = reader.ReadB() != 0;
        NextTargetMode = reader.ReadH();
        Near = reader.ReadB() != 0;
        HpPotionPercent = reader.ReadI();
        Manner = reader.ReadB() != 0;
        // Both values are read or neither: they need eight bytes together. The tuple is evaluated
        // from left to right, so LeftSec comes first on the wire.
        if (reader.HasRemaining(2 * sizeof(int)))
            (LeftSec, RestSec) = (reader.ReadI(), reader.ReadI());
    }
}
