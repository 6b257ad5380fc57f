namespace Avrel.Client.Network;

/// <summary>A shortcut was removed.</summary>
public sealed class ShortCutDelDto : IWireDto
{
    /// <summary>Numbered across all pages.</summary>
    public int Slot { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        Slot = reader.ReadI();
        reader.SkipI();
    }
}
