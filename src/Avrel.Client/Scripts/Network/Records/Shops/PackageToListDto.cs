namespace Avrel.Client.Network;

/// <summary>The characters that can receive freight: object ids by name.</summary>
public sealed class PackageToListDto : IWireDto
{
    private const int MinEntryBytes = 6;

    public Dictionary<string, int> Players { get; } = [];

    public void ReadFrom(PacketReader reader)
    {
        foreach (var (id, name) in reader.ReadList(MinEntryBytes, r => (r.ReadI(), r.ReadOtherS())))
            Players.TryAdd(name, id);
    }

    public List<string> GetListName() => [.. Players.Keys];
}
