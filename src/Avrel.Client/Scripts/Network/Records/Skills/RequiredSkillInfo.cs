/*
 * Reads one requirement as four ints, the last of them skipped; MinBytes is their sum and is used
 * by AcquireSkillInfoDto to read its list.
 */
namespace Avrel.Client.Network;

/// <summary>An item that learning a skill takes.</summary>
public sealed class RequiredSkillInfo : IWireDto
{
    internal const int MinBytes = 16;
    private int _itemId;
    private int _count;

    public int Type { get; private set; }

    public int GetItemId() => _itemId;

    public int GetCount() => _count;

    public void ReadFrom(PacketReader reader)
    {
        Type = reader.ReadI();
        _itemId = reader.ReadI();
        _count = reader.ReadI();
        reader.SkipI();
    }
}
