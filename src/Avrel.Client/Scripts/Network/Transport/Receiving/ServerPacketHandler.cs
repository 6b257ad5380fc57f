namespace Avrel.Client.Network;

/// <summary>Takes one received body through the codec to the dispatcher, on the decode worker.</summary>
public abstract class ServerPacketHandler
{
    public abstract void Handle(byte[] body, bool init, bool cryptEnabled);
}
