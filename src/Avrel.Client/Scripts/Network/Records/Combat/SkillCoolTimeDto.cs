namespace Avrel.Client.Network;

/// <summary>The running cooldowns, of which the client keeps nothing. Its entries are still read over.</summary>
public sealed class SkillCoolTimeDto : IWireDto
{
    private const int EntryValues = 4;

    public void ReadFrom(PacketReader reader) =>
        reader.SkipI(EntryValues * reader.Bound(reader.ReadI(), EntryValues * sizeof(int)));
}
