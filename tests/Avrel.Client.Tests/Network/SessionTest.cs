/*
 * Plays the server for session tests: a loopback listener accepts the client's real connection,
 * and the derived test reads and writes frames on Peer. Both clients share one network runtime,
 * whose packet bindings are the types nested in this class. Accept, Authenticate and EnterWorld
 * build on one another, so a test calls just the last stage it needs. The recording bindings
 * append to the static Applied list, which is how a test sees what got through. Frames before the
 * key exchange go in clear; later ones pass through Cipher.
 */
using System.Net;
using System.Net.Sockets;

namespace Avrel.Client.Tests;

/// <summary>Both sessions over real sockets, with the test as their server and a few bindings of its own.</summary>
public abstract class SessionTest : ClientTest
{
    /// <summary>
    /// Port 0 lets the system pick a free one.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    protected SessionTest()
    {
        // The list is static and outlives a test instance, so entries of an earlier test have to
        // go first.
        Applied.Clear();
        _listener.Start();

        var host = new SceneObject("Network");
        var events = host.Add<EventProcessor>();
        // GetNestedTypes without flags returns public types only, so a new binding has to be
        // public to be registered.
        var packets = new IncomingPacketAutoRegistry(typeof(SessionTest).GetNestedTypes());
        var protocol = new PellionProtocol(packets, new OutgoingPacketAutoRegistry());
        var network = new NetworkRuntime(
            packets,
            protocol,
            new NetworkDispatcher(packets, new(events)),
            new(),
            new(protocol),
            new(),
            new(protocol),
            events
        );

        (Game, Account) = (host.Add<GameClient>(), host.Add<LoginClient>());
        Game.Network = Account.Network = network;
        // The endpoint holds the real port only once the listener has started.
        Game.ServerPort = Account.ServerPort = ((IPEndPoint)_listener.LocalEndpoint).Port;
    }

    protected static List<object> Applied { get; } = [];
    protected static byte[] KeyHalf => Wire.Hex("0102030405060708");
    /// <summary>
    /// An 18-byte body: two single bytes, the eight of KeyHalf and two four-byte ints.
    /// </summary>
    protected static byte[] KeyFrame => Frame.Wrap(Wire.Body((byte)0, (byte)1, KeyHalf, 1, 1));
    protected GameClient Game { get; }
    protected LoginClient Account { get; }
    protected Socket Peer { get; private set; } = null!;
    protected GameCrypt Cipher { get; private set; } = null!;

    public override void Dispose()
    {
        base.Dispose();
        // Peer stays null in a test that never accepted a connection.
        Peer?.Dispose();
        _listener.Dispose();
    }

    /// <summary>
    /// A listening socket polls as readable when a connection is waiting. The connection is not
    /// accepted here, and a false answer costs the full 50 ms.
    /// </summary>
    protected bool IsCalled() => _listener.Server.Poll(TimeSpan.FromMilliseconds(50), SelectMode.SelectRead);

    protected void Accept<T>(DefaultClient<T> session)
        where T : DefaultClient<T>
    {
        // Connecting comes first because AcceptSocket blocks until a client calls.
        session.Connect();
        Peer?.Dispose();
        Peer = _listener.AcceptSocket();
        (Peer.NoDelay, Peer.ReceiveTimeout) = (true, 30_000);
        // A new cipher for each connection. Its 16-byte key starts with the eight bytes that
        // KeyFrame sends.
        Cipher = new GameCrypt([.. KeyHalf, .. Wire.Hex("5A3C96E1478BD20F")]);
        StepUntil(() => session.IsConnected);
    }

    /// <summary>Connects and exchanges keys, which leaves the session at character select.</summary>
    protected void Authenticate()
    {
        Accept(Game);
        // Read in clear, since no key has been exchanged yet: opcode 00, then 746 as a
        // little-endian int (EA 02 00 00).
        Assert.Equal(Wire.Hex("00 EA020000"), Receive()[..5]);
        Peer.Send(KeyFrame);
        // 08 opens the login that GameKey sends on getting the key frame, so this also shows that
        // both ends agree on the key.
        Assert.Equal(0x08, ReceiveDecrypted()[0]);
    }

    protected void EnterWorld()
    {
        Authenticate();
        Game.Send(new EnterWorldCommand());
        // Takes the client's packet off the socket, so that a test's next read starts at the frame
        // after it.
        ReceiveDecrypted();
    }

    protected byte[] Encrypted(params object[] values)
    {
        var body = Wire.Body(values);
        // Encrypts in place and before wrapping, so the frame's length stays readable.
        Cipher.Encrypt(body);
        return Frame.Wrap(body);
    }

    protected byte[] Receive()
    {
        // A stream made this way does not own the socket, so disposing it leaves Peer open for the
        // next read.
        using var stream = new NetworkStream(Peer);
        var header = new byte[2];
        stream.ReadExactly(header);
        // The length counts its own two bytes: a header of 0A 00 announces a body of 8.
        var body = new byte[BitConverter.ToUInt16(header) - 2];
        stream.ReadExactly(body);
        return body;
    }

    protected byte[] ReceiveDecrypted()
    {
        var body = Receive();
        Cipher.Decrypt(body);
        return body;
    }

    protected int CountLogged(string start)
    {
        lock (Logged)
            return Logged.Count(entry => entry.Message.StartsWith(start, StringComparison.Ordinal));
    }

    public abstract class Recorder<TDto>(Func<TDto, object> summary) : IncomingWirePacket<TDto>
        where TDto : class, IWireDto, new()
    {
        protected override void Apply(TDto dto) => Applied.Add(summary(dto));
    }

    [IncomingGamePacket(GameServerPacketType.Revive)]
    public sealed class Numbered : IncomingPacket<ReviveDto>
    {
        protected override ReviveDto Read(PacketReader reader) => new() { ObjectId = reader.ReadI() };

        protected override void Apply(ReviveDto dto) => Applied.Add(dto.ObjectId);
    }

    /// <summary>
    /// A missing message is recorded as an empty text, so the packet still leaves an entry in
    /// Applied.
    /// </summary>
    [IncomingGamePacket(GameServerPacketType.CreatureSay)]
    public sealed class Chat() : Recorder<CreatureSayDto>(dto => dto.Message?.Text ?? "");

    [IncomingGamePacket(GameServerPacketType.NpcInfo)]
    public sealed class Fragile() : Recorder<NpcInfoDto>(_ => "npc");

    [IncomingGamePacket(GameServerPacketType.AcquireSkillDone)]
    public sealed class Learnt() : Recorder<EmptyServerDto>(_ => "learnt");

    [IncomingGamePacket(GameServerPacketType.ServerClose)]
    public sealed class Closing() : Recorder<EmptyServerDto>(_ => "closing");

    [IncomingExPacket(GameExServerPacketType.ExVoice)]
    public sealed class Rooms() : Recorder<ExVoiceDto>(dto => dto.Party);

    [IncomingLoginPacket(LoginServerPacketType.LoginFail)]
    public sealed class Refusal() : Recorder<LoginFailDto>(dto => dto.Message);

    [IncomingGamePacket(GameServerPacketType.PellionKeyPacket)]
    public sealed class GameKey : IncomingWirePacket<PellionKeyDto>
    {
        protected override void OnParsed(PellionKeyDto dto)
        {
            // Encryption has to be on before the login is sent, because Authenticate decrypts that
            // frame.
            GameClient.Instance!.EnableCrypt(BlowFishStaticKey.GetCreateFullKeyBlowFish(dto.BlowFishKey));
            GameClient.Instance.Send(new AuthLoginCommand("mira", 1, 2, 3, 4));
        }

        /// <summary>
        /// The work is done in OnParsed, and the key exchange leaves no entry in Applied.
        /// </summary>
        protected override void Apply(PellionKeyDto dto) { }
    }
}
