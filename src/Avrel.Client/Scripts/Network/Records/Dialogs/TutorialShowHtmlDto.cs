namespace Avrel.Client.Network;

/// <summary>A page of the tutorial.</summary>
public sealed class TutorialShowHtmlDto : IWireDto
{
    public string Html { get; private set; } = "";

    public void ReadFrom(PacketReader reader) => Html = reader.ReadOtherS();
}
