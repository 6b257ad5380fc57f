namespace Avrel.Client.Network;

/// <summary>A tutorial page is waiting.</summary>
public sealed class TutorialShowQuestionMarkDto : IWireDto
{
    public int MarkId { get; private set; }

    public void ReadFrom(PacketReader reader) => MarkId = reader.ReadI();
}
