namespace Avrel.Client.Network;

/// <summary>Commands to encrypted bytes and received bodies to records, for both connections.</summary>
public interface IProtocol
{
    /// <summary>Null when the command has no packet class or does not fit a frame.</summary>
    IOutgoingPacket? EncodeGame(INetworkCommand command, bool encrypt);

    /// <inheritdoc cref="EncodeGame"/>
    IOutgoingPacket? EncodeLogin(INetworkCommand command);

    /// <summary>Decrypts in place. Every frame must come through here once and in order, or the key falls out of step.</summary>
    bool TryParseGame(byte[] raw, bool cryptEnabled, out ParsedPacket packet);

    /// <summary>Whether a body that <see cref="TryParseGame"/> has decrypted is of a kind that this client reads.</summary>
    bool KnowsGame(byte[] decrypted);

    /// <param name="init">The first packet of a connection, which has an XOR pass in place of a checksum.</param>
    bool TryParseLogin(byte[] raw, bool init, bool cryptEnabled, out ParsedPacket packet);

    void SetGameCryptKey(byte[] key);

    void SetLoginBlowfishKey(byte[] key);
}
