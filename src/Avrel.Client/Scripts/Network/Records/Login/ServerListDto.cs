/*
 * Reads the server entries that the first byte announces, then the character counts if enough
 * bytes remain.
 */
namespace Avrel.Client.Network;

/// <summary>The game servers and, when the server adds them, the account's character counts.</summary>
public sealed class ServerListDto : IWireDto
{
    private const int MinTailBytes = 9;
    private const int MaxCountedServers = 7;

    public byte LastServer { get; private set; }
    public List<ServerData> ServersData { get; } = [];
    public Dictionary<int, int> CharsOnServers { get; } = [];

    public void ReadFrom(PacketReader reader)
    {
        var count = reader.ReadB();
        LastServer = reader.ReadB();
        while (ServersData.Count < count)
            ServersData.Add(reader.Read<ServerData>());
        if (reader.HasRemaining(MinTailBytes))
            ReadCharacterCounts(reader);
    }

    private void ReadCharacterCounts(PacketReader reader)
    {
        reader.SkipSh();
        var count = reader.ReadB();
        // With a count of 8 or more the tail is ignored, and CharsOnServers stays empty.
        if (count > MaxCountedServers)
            return;

        for (var i = 0; i < count && reader.HasRemaining(2); i++)
        {
            // The index is evaluated before the right side, so the first byte is the key and the
            // second the count.
            CharsOnServers[reader.ReadB()] = reader.ReadB();
            reader.SkipB();
        }
    }
}
