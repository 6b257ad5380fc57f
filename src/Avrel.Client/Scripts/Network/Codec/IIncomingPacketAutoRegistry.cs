namespace Avrel.Client.Network;

/// <summary>Parses decrypted packets through the binding of their opcode.</summary>
public interface IIncomingPacketAutoRegistry
{
    bool IsGameOpcode(byte opcode);

    bool TryParseGame(ItemServer item, out ParsedPacket packet);

    bool TryParseLogin(ItemLogin item, out ParsedPacket packet);
}
