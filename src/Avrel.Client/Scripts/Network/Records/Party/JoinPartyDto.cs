namespace Avrel.Client.Network;

/// <summary>The answer to the own party invitation.</summary>
public sealed class JoinPartyDto : IWireDto
{
    public int Response { get; private set; }
    public bool Accepted => Response == 1;

    public void ReadFrom(PacketReader reader) => Response = reader.ReadI();
}
