namespace Avrel.Client.Network;

/// <summary>Parses decrypted packets through the binding of their opcode.</summary>
public interface IIncomingPacketAutoRegistry
{
    bool IsGameOpcode(byte opcode);

    /// <summary>Whether a decrypted game packet is of a kind that has a binding, extended ones by their sub-id.</summary>
    bool KnowsGame(ItemServer item);

    bool TryParseGame(ItemServer item, out ParsedPacket packet);

    bool TryParseLogin(ItemLogin item, out ParsedPacket packet);
}
