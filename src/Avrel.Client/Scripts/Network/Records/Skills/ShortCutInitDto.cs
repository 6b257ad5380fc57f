/*
 * Reads shortcuts whose length depends on their type. ReadEntry returns null for those the bar
 * does not take, and ReadFrom filters the nulls out.
 */
namespace Avrel.Client.Network;

/// <summary>Every shortcut, but for macros and recipes.</summary>
public sealed class ShortCutInitDto : IWireDto
{
    /// <summary>
    /// Type and slot, which is all that an entry of an unknown type consumes.
    /// </summary>
    private const int MinEntryBytes = 8;

    public List<Shortcut> ShortCuts { get; private set; } = [];

    public void ReadFrom(PacketReader reader) =>
        ShortCuts = [.. reader.ReadList(MinEntryBytes, ReadEntry).OfType<Shortcut>()];

    private static Shortcut? ReadEntry(PacketReader reader)
    {
        var (type, slot) = (reader.ReadI(), reader.ReadI());
        if (type is < Shortcut.TYPE_ITEM or > Shortcut.TYPE_RECIPE)
            return null;

        var (id, level) = (reader.ReadI(), 0);
        // Each case must consume the rest of its type, or the next entry would start at the wrong
        // byte: after the id, an item has 20 bytes and a skill 9.
        switch (type)
        {
            case Shortcut.TYPE_ITEM:
                reader.SkipI(4);
                reader.SkipSh(2);
                break;
            case Shortcut.TYPE_SKILL:
                level = reader.ReadI();
                reader.SkipB();
                reader.SkipI();
                break;
            case Shortcut.TYPE_ACTION or Shortcut.TYPE_RECIPE:
                reader.SkipI();
                break;
        }
        // Types above TYPE_ACTION are dropped only here, once their bytes are read.
        return type <= Shortcut.TYPE_ACTION ? Shortcut.AtServerSlot(slot, type, id, level) : null;
    }
}
