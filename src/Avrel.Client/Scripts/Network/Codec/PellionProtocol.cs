/*
 * Turns commands into encrypted packets and received bodies into parsed records for the game and
 * login connections. Outgoing commands pass through ToPacket, which builds and measures them, and
 * are then encrypted in the packet's own array. Incoming bodies are decrypted in place before the
 * registry looks up their opcode. Until a key is set the ciphers are null and the bytes pass
 * through unchanged.
 */
namespace Avrel.Client.Network;

/// <summary>The codec. It owns the ciphers, each behind a lock that its send and decode workers share.</summary>
[Service(ServiceScope.App)]
public sealed class PellionProtocol(IIncomingPacketAutoRegistry packets, IOutgoingPacketAutoRegistry outgoing)
    : IProtocol
{
    /// <summary>
    /// One lock for each connection, so login traffic does not wait for game traffic. Each guards
    /// both the use and the replacement of its ciphers.
    /// </summary>
    private readonly Lock _gameCryptLock = new();
    private readonly Lock _loginCryptLock = new();
    private GameCrypt? _gameCrypt;
    private BlowfishEngine? _loginEncrypt;
    private BlowfishEngine? _loginDecrypt;

    public IOutgoingPacket? EncodeGame(INetworkCommand command, bool encrypt)
    {
        var packet = ToPacket(command);
        if (packet is not null && encrypt)
        {
            // GetData returns the same array on every call, so encrypting it here changes what the
            // caller will send. Encoding a packet twice would encrypt it twice.
            lock (_gameCryptLock)
                _gameCrypt?.Encrypt(packet.GetData());
        }
        return packet;
    }

    public IOutgoingPacket? EncodeLogin(INetworkCommand command)
    {
        if (ToPacket(command) is not { } packet)
            return null;

        var raw = packet.GetData();
        // The checksum covers the plain bytes, so it must be in place before the Blowfish pass
        // below.
        if (!IsBuiltWithChecksum((LoginClientPacketType)packet.GetPacketType()))
            NewCrypt.AppendChecksum(raw);
        lock (_loginCryptLock)
            _loginEncrypt?.ProcessBigBlock(raw);
        return packet;
    }

    public bool TryParseGame(byte[] raw, bool cryptEnabled, out ParsedPacket packet)
    {
        packet = default;
        if (raw.Length == 0)
            return false;

        // Decryption comes before the opcode test because the first byte is unreadable until then,
        // and because a frame of an unknown kind must still advance the key.
        if (cryptEnabled)
        {
            lock (_gameCryptLock)
                _gameCrypt?.Decrypt(raw);
        }
        return packets.IsGameOpcode(raw[0]) && packets.TryParseGame(new ItemServer(raw), out packet);
    }

    public bool KnowsGame(byte[] decrypted) => decrypted.Length > 0 && packets.KnowsGame(new ItemServer(decrypted));

    public bool TryParseLogin(byte[] raw, bool init, bool cryptEnabled, out ParsedPacket packet)
    {
        packet = default;
        if (raw.Length == 0)
            return false;

        if (cryptEnabled)
        {
            lock (_loginCryptLock)
                _loginDecrypt?.ProcessBigBlock(raw);
            // Both checks work on decrypted bytes, so they follow the cipher. A failure returns
            // false with the default packet; with encryption off neither check runs.
            if (!(init ? NewCrypt.DecXORPass(raw) : NewCrypt.VerifyChecksum(raw)))
                return false;
        }
        return packets.TryParseLogin(new ItemLogin(raw), out packet);
    }

    public void SetGameCryptKey(byte[] key)
    {
        // The new cipher is keyed inside the lock, so no worker can use it before SetKey has
        // finished.
        lock (_gameCryptLock)
        {
            _gameCrypt = new GameCrypt();
            _gameCrypt.SetKey(key);
        }
    }

    public void SetLoginBlowfishKey(byte[] key)
    {
        // Both directions change under one lock, so no worker meets a new decryptor beside an old
        // encryptor.
        lock (_loginCryptLock)
        {
            _loginDecrypt = new BlowfishEngine(encrypting: false, key);
            _loginEncrypt = new BlowfishEngine(encrypting: true, key);
        }
    }

    /// <summary>A new packet for the command, or null when none is bound to its type or it does not fit a frame.</summary>
    /// <remarks>
    /// The size is tested here, before encryption: that advances the key, so a body dropped later would garble all that
    /// follow.
    /// </remarks>
    public IOutgoingPacket? ToPacket(INetworkCommand command)
    {
        // Measuring the packet also builds it, and the array is kept for the later encryption. A
        // body of exactly MaxBodyBytes still passes.
        var packet = outgoing.Create(command);
        if (packet is null || packet.GetData().Length <= Frame.MaxBodyBytes)
            return packet;

        Log.Warning($"[Net] Packet too large: {command.GetType().Name}, {packet.GetData().Length} bytes");
        return null;
    }

    /// <summary>
    /// EncodeLogin appends no checksum to these three; a new login packet gets one there unless its
    /// opcode is listed here.
    /// </summary>
    private static bool IsBuiltWithChecksum(LoginClientPacketType opcode) =>
        opcode
            is LoginClientPacketType.RequestAuthLogin
                or LoginClientPacketType.RequestServerList
                or LoginClientPacketType.AuthGateGuard;
}
