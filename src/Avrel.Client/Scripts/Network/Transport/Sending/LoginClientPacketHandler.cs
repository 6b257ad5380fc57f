namespace Avrel.Client.Network;

/// <summary>Hands finished packets to the login connection, and can log their names.</summary>
public sealed class LoginClientPacketHandler(bool logSentPackets) : ClientPacketHandler
{
    public override void SendPacket(IOutgoingPacket packet)
    {
        if (logSentPackets)
            Log.Info(
                $"[{Environment.CurrentManagedThreadId}] [LoginServer] Sending packet:{(LoginClientPacketType)packet.GetPacketType()}"
            );
        base.SendPacket(packet);
    }
}
