using Avrel.Sandbox;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

/// <summary>
/// Damages what the sandbox sends a hero sound: it records the packets of some staged commands by kind, and makes
/// wounded copies of one at random or with boundary values at every offset.
/// </summary>
internal sealed class PacketMutator(Random dice)
{
    /// <summary>These end the stay in the world even when they are sound.</summary>
    private static readonly Op[] Farewells = [Op.PellionKeyPacket, Op.ServerClose, Op.RestartResponse];

    private static readonly byte[] BoundaryBytes = [0x00, 0x7F, 0x80, 0xFF];
    private static readonly int[] BoundaryInts = [int.MaxValue, int.MinValue, -1];

    /// <summary>
    /// The packets sent to the hero while the commands are staged and for five seconds after, by opcode, so that a
    /// rare kind can be damaged as often as a common one.
    /// </summary>
    public static async Task<byte[][][]> RecordFamilies(SandboxServer sandbox, string hero, params string[] commands)
    {
        List<byte[]> bodies = [];
        sandbox.Do(hero, player => player.Session!.Sent = bodies.Add);
        foreach (var command in commands)
            sandbox.Stage(hero, command);
        await Scenario.Seconds(5);
        sandbox.Do(hero, player => player.Session!.Sent = null);
        return
        [
            .. bodies
                // The empty frames that answer the client's signs of life come when they will, and hold nothing.
                .Where(body => body.Length > 0 && !Farewells.Contains((Op)body[0]))
                .GroupBy(body => Convert.ToHexString(body, 0, OpcodeBytes(body)))
                .Select(family => family.ToArray()),
        ];
    }

    /// <summary>The opcode and, for an extended packet, its sub-opcode, which damage leaves alone.</summary>
    public static int OpcodeBytes(byte[] body) =>
        body[0] == (byte)GameServerPacketType.ExTypePacket ? Math.Min(3, body.Length) : 1;

    /// <summary>A copy cut short one time in four, with one to three runs of up to four bytes spoiled.</summary>
    public byte[] Wound(byte[] sound)
    {
        var start = OpcodeBytes(sound);
        var body = sound[..(dice.Next(4) == 0 ? dice.Next(start, sound.Length + 1) : sound.Length)];
        for (var wounds = dice.Next(1, 4); wounds > 0 && body.Length > start; wounds--)
        {
            var rest = body.AsSpan(dice.Next(start, body.Length));
            var wound = rest[..Math.Min(dice.Next(1, 5), rest.Length)];
            if (dice.Next(2) == 0)
                dice.NextBytes(wound);
            else
                wound.Fill(dice.GetItems(BoundaryBytes, 1)[0]);
        }

        return body;
    }

    /// <summary>Each of 0, 127, 128 and 255 at every byte, and the extreme integers at every offset.</summary>
    public static IEnumerable<byte[]> Boundaries(byte[] sound)
    {
        for (var offset = OpcodeBytes(sound); offset < sound.Length; offset++)
        {
            foreach (var value in BoundaryBytes)
            {
                var body = sound.ToArray();
                body[offset] = value;
                yield return body;
            }

            foreach (var value in BoundaryInts.Where(_ => offset + sizeof(int) <= sound.Length))
            {
                var body = sound.ToArray();
                BitConverter.TryWriteBytes(body.AsSpan(offset), value);
                yield return body;
            }
        }
    }
}
