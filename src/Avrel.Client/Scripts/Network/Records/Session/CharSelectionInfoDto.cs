/*
 * Decodes the account's characters and finds the slot of the one marked as selected.
 */
namespace Avrel.Client.Network;

/// <summary>The account's characters.</summary>
public sealed class CharSelectionInfoDto : IWireDto
{
    public List<CharSelectInfoPackage> Characters { get; private set; } = [];
    public int SelectedSlotId { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        Characters = reader.ReadList<CharSelectInfoPackage>(reader.ReadI(), CharSelectInfoPackage.MinBytes);
        for (var slot = 0; slot < Characters.Count; slot++)
        {
            // The slot is not read from the entry; it is the place in the list, from 0.
            Characters[slot].Slot = slot;
            // If several are marked the last one wins; if none is, SelectedSlotId keeps its value,
            // 0 in a new record.
            if (Characters[slot].Selected)
                SelectedSlotId = slot;
        }
    }
}
