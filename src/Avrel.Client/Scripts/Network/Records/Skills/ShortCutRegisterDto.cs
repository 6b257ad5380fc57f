namespace Avrel.Client.Network;

/// <summary>A new shortcut.</summary>
public sealed class ShortCutRegisterDto : IWireDto
{
    /// <summary>Null for a type that the client does not know.</summary>
    public Shortcut? Shortcut { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        var (type, slot, id) = (reader.ReadI(), reader.ReadI(), reader.ReadI());
        if (type is >= Shortcut.TYPE_ITEM and <= Shortcut.TYPE_RECIPE)
            Shortcut = Shortcut.AtServerSlot(slot, type, id, level: type == Shortcut.TYPE_SKILL ? reader.ReadI() : 0);
    }
}
