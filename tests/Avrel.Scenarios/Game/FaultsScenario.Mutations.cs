using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

/// <summary>100,000 damaged packets are applied in the world, and the next visit is sound.</summary>
public sealed partial class FaultsScenario
{
    private const int Mutants = 100_000;
    private const int PerBatch = 1000;

    /// <summary>These end the stay in the world even when they are sound.</summary>
    private static readonly Op[] Farewells = [Op.PellionKeyPacket, Op.ServerClose];

    private async Task UnderDamagedPackets()
    {
        // Damaged ids name things that the content does not have. What came before must have named none.
        Assert.Empty(Faults.Undeclared);
        Faults.Declare("^miss: ");
        var families = await RecordSoundPackets();

        for (var sent = 0; sent < Mutants; sent += PerBatch)
        {
            Sandbox.Do(Hero, hero =>
            {
                foreach (var family in _dice.GetItems(families, PerBatch))
                    hero.Session!.Send(Mutate(family[_dice.Next(family.Length)]));
            });
            await CaughtUp();
        }

        await Screenshot("damaged");
        WithSession(session => session.Close());
        await Reconnect();
        await Screenshot("back");
    }

    /// <summary>By opcode, so that a rare packet is damaged as often as a common one.</summary>
    private async Task<byte[][][]> RecordSoundPackets()
    {
        List<byte[]> bodies = [];
        Sandbox.Do(Hero, hero => hero.Session!.Sent = bodies.Add);
        foreach (
            var command in new[]
            {
                "clear",
                "immortal",
                "tp downs",
                "level 20",
                "wear rune_sword 7",
                "buff tailwind",
                "loot direv 5",
                "brawl 20",
                "sample",
            }
        )
            Sandbox.Stage(Hero, command);
        await Seconds(5);
        Sandbox.Do(Hero, hero => hero.Session!.Sent = null);
        return
        [
            .. bodies
                // The empty frames that answer the client's signs of life come when they will, and hold nothing.
                .Where(body => body.Length > 0 && !Farewells.Contains((Op)body[0]))
                .GroupBy(body => Convert.ToHexString(body, 0, OpcodeBytes(body)))
                .Select(family => family.ToArray()),
        ];
    }

    private static int OpcodeBytes(byte[] body) => body[0] == (byte)GameServerPacketType.ExTypePacket ? 3 : 1;

    private byte[] Mutate(byte[] sound)
    {
        var start = OpcodeBytes(sound);
        var body = sound[..(_dice.Next(4) == 0 ? _dice.Next(start, sound.Length + 1) : sound.Length)];
        for (var wounds = _dice.Next(1, 4); wounds > 0 && body.Length > start; wounds--)
        {
            var rest = body.AsSpan(_dice.Next(start, body.Length));
            var wound = rest[..Math.Min(_dice.Next(1, 5), rest.Length)];
            if (_dice.Next(2) == 0)
                _dice.NextBytes(wound);
            else
                wound.Fill(_dice.GetItems<byte>([0, 0x7F, 0x80, 0xFF], 1)[0]);
        }

        return body;
    }
}
