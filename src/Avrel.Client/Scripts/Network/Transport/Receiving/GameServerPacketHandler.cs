namespace Avrel.Client.Network;

/// <summary>Decodes the game connection. Each kind of trouble is reported three times in a run.</summary>
public sealed class GameServerPacketHandler(IProtocol protocol, INetworkDispatcher dispatcher) : ServerPacketHandler
{
    private const int WarningsPerKind = 3;

    /// <summary>The server's answer to the keep-alive, which has done its job by arriving.</summary>
    private const byte KeepAliveAnswer = 0x9D;

    // A kind is an opcode, or one of these bases with a few bits of a record's name or of a sub-id.
    private const int DispatchKinds = 0x100;
    private const int ExtendedKinds = 0x1C0;

    private static readonly int[] Warned = new int[0x200];

    public override void Handle(byte[] body, bool init, bool cryptEnabled)
    {
        PacketReader.TakeGarbled();
        PacketReader.TakeOddText();
        var parsed = TryParse(body, cryptEnabled, out var packet, out var unknown);
        var (garbled, odd) = (PacketReader.TakeGarbled(), PacketReader.TakeOddText());
        if (body.Length > 0)
            GameClientReceiving.NoteFrame(
                (parsed && !garbled && !odd) || body[0] == KeepAliveAnswer,
                body.Length,
                oddTextOnly: parsed && !garbled && odd,
                unknownOnly: unknown
            );
        if (!parsed)
            return;

        try
        {
            dispatcher.Dispatch(packet);
        }
        catch (Exception failure)
        {
            var name = packet.Model.GetType().Name;
            Warn(DispatchKinds | (name.GetHashCode() & 0xFF), $"apply {name}: {failure}");
        }
    }

    /// <param name="unknown">
    /// Whether it was not read only because it is of a kind that this client has no binding for, which a newer server
    /// sends: the opcode and the sub-id lie within the bytes that decode alike under any counter of the key.
    /// </param>
    private bool TryParse(byte[] body, bool cryptEnabled, out ParsedPacket packet, out bool unknown)
    {
        unknown = false;
        try
        {
            if (protocol.TryParseGame(body, cryptEnabled, out packet))
                return true;
            unknown = body[0] != KeepAliveAnswer && !protocol.KnowsGame(body);
            ReportUnbound(body);
        }
        catch (Exception failure)
        {
            Warn(body[0], $"parse opcode 0x{body[0]:X2} len={body.Length}: {failure.GetType().Name} {failure.Message}");
        }
        packet = default;
        return false;
    }

    private static void ReportUnbound(byte[] body)
    {
        var opcode = body.FirstOrDefault();
        if (opcode == (byte)GameServerPacketType.ExTypePacket && body.Length > 2)
        {
            var subId = new ItemServer(body).ExPacketType();
            Warn(ExtendedKinds | (subId & 0x3F), $"drop opcode 0xFE ex=0x{subId:X2} len={body.Length}");
        }
        else if (opcode != KeepAliveAnswer)
        {
            Warn(opcode, $"drop opcode 0x{opcode:X2} len={body.Length}");
        }
    }

    private static void Warn(int kind, string text)
    {
        if (Interlocked.Increment(ref Warned[kind]) <= WarningsPerKind)
            Log.Warning("[NetRX] " + text);
    }
}
