/*
 * Parses one entry of the list that ServerListDto reads, keeping the id, address, port, player
 * counts and status.
 */
namespace Avrel.Client.Network;

/// <summary>One game server of the login server's list.</summary>
public sealed class ServerData : IWireDto
{
    public byte[] Ip { get; set; } = new byte[4];
    public int Port { get; set; }
    public int CurrentPlayers { get; set; }
    public int MaxPlayers { get; set; }

    /// <summary>0 when the server is down.</summary>
    public int Status { get; set; }
    public int ServerId { get; set; }

    public void ReadFrom(PacketReader reader)
    {
        ServerId = reader.ReadB();
        Ip = [reader.ReadB(), reader.ReadB(), reader.ReadB(), reader.ReadB()];
        Port = reader.ReadI();
        reader.SkipB(2);
        CurrentPlayers = reader.ReadSh();
        MaxPlayers = reader.ReadSh();
        Status = reader.ReadB();
        // These trailing fields are skipped, not left unread, because the next entry starts right
        // after them.
        reader.SkipI();
        reader.SkipB();
    }
}
