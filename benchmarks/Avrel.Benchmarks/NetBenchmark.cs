/*
 * Times the path of server packets from a loopback socket through decryption and parsing to their
 * records, and stops there. RunAsync connects a client to a local listener, and Encode builds an
 * encrypted stream from the weighted packet mix before the clock starts. Transfer sends that
 * stream and waits until Counter, which stands in for the dispatcher, has counted every record.
 * The cipher and the counter are shared by the warm-up and the measured run, so the streams must
 * be sent in the order in which they were encoded. The nested parsers supply the packet types that
 * the mix needs, with an Apply that does nothing.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Avrel.Benchmarks;

[Scenario("net", "mixed game packets from a loopback socket to their records")]
public sealed class NetBenchmark : Scenario
{
    private const int WarmUpPackets = 1_000_000;
    private const int MeasuredPackets = 2_000_000;

    /// <summary>
    /// Both ends use these bytes, 1, 2, 3 and so on: the server's cipher here and the client's
    /// protocol in CreateConnection. If they differed, the client could not read the packets.
    /// </summary>
    private static readonly byte[] Key = [.. Enumerable.Range(1, GameCrypt.KeyBytes).Select(i => (byte)i)];

    /// <summary>A busy hunting ground: mostly movement and combat, now and then somebody new in view.</summary>
    private static readonly (int Share, byte[] Body)[] Mix =
    [
        (8, Packet(GameServerPacketType.CharMoveToLocation, w => w.WriteI(1, 100, 200, 0, 90, 190, 0))),
        (4, Packet(GameServerPacketType.StatusUpdate, w => w.WriteI(1, 2, 9, 500, 10, 800))),
        (3, Packet(GameServerPacketType.Attack, w => w.WriteI(1, 2, 30).WriteRepeated(0, 27))),
        (1, Packet(GameServerPacketType.MagicSkillUse, w => w.WriteI(1, 2, 3, 1).WriteRepeated(0, 36))),
        (1, Packet(GameServerPacketType.SystemMessage, w => w.WriteI(35, 2, 1, 30, 12).WriteOtherS("Mira"))),
        (
            1,
            Packet(GameServerPacketType.CreatureSay, w =>
                w.WriteI(1, 0).WriteOtherS("Mira").WriteOtherS("Wolves by the mill!")
            )
        ),
        (1, Packet(GameServerPacketType.NpcInfo, w => w.WriteI(2, 1_000_001).WriteRepeated(0, 175))),
        (
            1,
            Packet(GameServerPacketType.CharInfo, w =>
                w.WriteI(0, 0, 0, 0, 3).WriteOtherS("Toren").WriteRepeated(0, 304)
            )
        ),
    ];

    /// <summary>
    /// One instance encrypts the warm-up and the measured stream, so any state it carries from
    /// packet to packet stays in step with the client, which reads both over one connection.
    /// </summary>
    private readonly GameCrypt _serverCipher = new(Key);
    private readonly Counter _records = new();

    protected override bool Draws => false;

    protected override async Task RunAsync()
    {
        // Port 0 lets the system pick a free port, which is read back from LocalEndpoint below.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var connection = CreateConnection(((IPEndPoint)listener.LocalEndpoint).Port);
        // The started listener's backlog completes the connection, so the client can connect
        // before the server side accepts.
        await connection.Connect();
        using var server = await listener.AcceptSocketAsync();

        // The warm-up's time is thrown away: it lets the code on the path be compiled and buffers
        // grow before the measured run.
        Transfer(server, Encode(WarmUpPackets), WarmUpPackets);
        var stream = Encode(MeasuredPackets);
        // Taken after encoding, so that the stream's own allocations stay out of bytes_per_packet.
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var seconds = Transfer(server, stream, MeasuredPackets);

        Console.WriteLine(
            "packets_per_s ends at the records: applying them to the world, and the frames, are left out, and the "
                + "stream was encoded before the clock started; bytes_per_packet counts every thread's allocations."
        );
        Figure("packets_per_s", Math.Round(MeasuredPackets / seconds));
        // Whole-number division: 2,999,999 bytes over 2,000,000 packets would show as 1.
        Figure("bytes_per_packet", (GC.GetTotalAllocatedBytes(precise: true) - allocated) / MeasuredPackets);
        Figure("wire_bytes_per_packet", stream.Length / MeasuredPackets);
        connection.Disconnect();
    }

    private static byte[] Packet(GameServerPacketType opcode, Func<PacketWriter, PacketWriter> body) =>
        body(new PacketWriter()).BuildGameNoPad((byte)opcode);

    private AsynchronousClient CreateConnection(int port)
    {
        // GetNestedTypes returns public types only, so a parser added below must be public to be
        // registered, while the private Counter is left out.
        var packets = new IncomingPacketAutoRegistry(
        // The status binding reads its own body, so the real one is measured; nothing here applies it.
        [
            .. typeof(NetBenchmark).GetNestedTypes(),
            typeof(StatusUpdateIncoming),
        ]);
        var protocol = new PellionProtocol(packets, new OutgoingPacketAutoRegistry());
        protocol.SetGameCryptKey(Key);

        // Switched off: the measurement ends at the records, so nothing is applied.
        var host = new SceneObject("Network");
        host.SetActive(false);
        var network = new NetworkRuntime(
            packets,
            protocol,
            _records,
            new(),
            new(protocol),
            new(),
            new(protocol),
            host.Add<EventProcessor>()
        );
        return new(
            "127.0.0.1",
            port,
            host.Add<GameClient>(),
            new GameClientPacketHandler(),
            new GameServerPacketHandler(protocol, _records),
            network
        )
        {
            CryptEnabled = true,
        };
    }

    /// <summary>
    /// Repeats each body by its share, 20 entries in all, and draws from them evenly, so movement
    /// makes up 8 in 20, or 40 percent. The fixed seed gives the same sequence of packets on each
    /// run.
    /// </summary>
    private byte[] Encode(int packets)
    {
        byte[][] bodies = [.. Mix.SelectMany(kind => Enumerable.Repeat(kind.Body, kind.Share))];
        var random = new Random(1);
        using var stream = new MemoryStream();
        for (var i = 0; i < packets; i++)
        {
            var frame = Frame.Wrap(bodies[random.Next(bodies.Length)]);
            // Only the part after the header is encrypted; the header stays as Wrap wrote it.
            _serverCipher.Encrypt(frame.AsSpan(Frame.HeaderSize));
            stream.Write(frame);
        }
        return stream.ToArray();
    }

    /// <summary>
    /// Returns the seconds from just before the send to the last record, or throws if the records
    /// stop short within the patience allowed.
    /// </summary>
    private double Transfer(Socket server, byte[] stream, int packets)
    {
        // Must come before the send: the event stands at zero between runs, and a signal at zero
        // throws.
        _records.Left.Reset(packets);
        var start = Stopwatch.GetTimestamp();
        server.Send(stream);
        return _records.Left.Wait(TimeSpan.FromSeconds(DefaultPatienceSeconds))
            ? Stopwatch.GetElapsedTime(start).TotalSeconds
            : throw new TimeoutException($"{_records.Left.CurrentCount} packets never became records.");
    }

    private sealed class Counter : INetworkDispatcher
    {
        public CountdownEvent Left { get; } = new(0);

        /// <summary>
        /// Counts the packet without looking at it. Signal may be called from any thread, so it
        /// doesn't matter which one the records arrive on.
        /// </summary>
        public void Dispatch(ParsedPacket packet) => Left.Signal();
    }

    /// <summary>
    /// Leaves parsing to the base class and applies nothing, so a packet's cost ends with its
    /// filled record.
    /// </summary>
    public abstract class Parser<TDto> : IncomingWirePacket<TDto>
        where TDto : class, IWireDto, new()
    {
        protected override void Apply(TDto dto) { }
    }

    [IncomingGamePacket(GameServerPacketType.CharMoveToLocation)]
    public sealed class CharMoveToLocationParser : Parser<CharMoveToLocationDto>;

    [IncomingGamePacket(GameServerPacketType.Attack)]
    public sealed class AttackParser : Parser<AttackDto>;

    [IncomingGamePacket(GameServerPacketType.MagicSkillUse)]
    public sealed class MagicSkillUseParser : Parser<MagicSkillUseDto>;

    [IncomingGamePacket(GameServerPacketType.SystemMessage)]
    public sealed class SystemMessageParser : Parser<SystemMessageDto>;

    [IncomingGamePacket(GameServerPacketType.CreatureSay)]
    public sealed class CreatureSayParser : Parser<CreatureSayDto>;

    [IncomingGamePacket(GameServerPacketType.NpcInfo)]
    public sealed class NpcInfoParser : Parser<NpcInfoDto>;

    [IncomingGamePacket(GameServerPacketType.CharInfo)]
    public sealed class CharInfoParser : Parser<CharInfoDto>;
}
