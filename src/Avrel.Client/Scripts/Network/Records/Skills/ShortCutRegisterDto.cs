namespace Avrel.Client.Network;

/// <summary>A new shortcut.</summary>
public sealed class ShortCutRegisterDto : IWireDto
{
    /// <summary>Null for a type that the client does not know.</summary>
    public Shortcut? Shortcut { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        var (type, slot) = (reader.ReadI(), reader.ReadI());
        switch (type)
        {
            case Shortcut.TYPE_ITEM:
                Shortcut = Shortcut.AtServerSlot(slot, type, reader.ReadI(), level: 0);
                break;
            case Shortcut.TYPE_SKILL:
                Shortcut = Shortcut.AtServerSlot(slot, type, reader.ReadI(), level: reader.ReadI());
                reader.SkipB();
                reader.SkipI();
                break;
            // A macro or recipe comes to the bar as an action of the same id.
            case Shortcut.TYPE_ACTION or Shortcut.TYPE_MACRO or Shortcut.TYPE_RECIPE:
                Shortcut = Shortcut.AtServerSlot(slot, Shortcut.TYPE_ACTION, reader.ReadI(), level: 0);
                break;
        }
    }
}
