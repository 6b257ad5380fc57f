namespace Avrel.Client.Network;

/// <summary>The answer to the character's offer of friendship.</summary>
public sealed class FriendAddRequestResultDto : IWireDto
{
    public int Accepted { get; private set; }

    public void ReadFrom(PacketReader reader) => Accepted = reader.ReadI();
}
