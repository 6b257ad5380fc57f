namespace Avrel.Client.Network;

/// <summary>The tutorial window closes.</summary>
public sealed class TutorialCloseHtmlDto : IWireDto
{
    public void ReadFrom(PacketReader reader) { }
}
