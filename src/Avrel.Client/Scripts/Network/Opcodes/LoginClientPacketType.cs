namespace Avrel.Client.Network;

/// <summary>The first byte of a packet to the login server.</summary>
public enum LoginClientPacketType : byte
{
    RequestAuthLogin = 0x00,
    ProtocolVersion = 0x00,
    RequestServerLogin = 0x02,
    RequestServerList = 0x05,
    AuthGateGuard = 0x07,
}
