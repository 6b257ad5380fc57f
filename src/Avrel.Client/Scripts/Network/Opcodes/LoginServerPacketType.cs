namespace Avrel.Client.Network;

/// <summary>The first byte of a packet from the login server.</summary>
public enum LoginServerPacketType : byte
{
    Init = 0x00,
    LoginFail = 0x01,
    LoginOk = 0x03,
    ServerList = 0x04,
    PlayOk = 0x07,
    GGAuth = 0x0B,
}
