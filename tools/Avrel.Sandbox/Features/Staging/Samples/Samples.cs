namespace Avrel.Sandbox.Features;

/// <summary>Canned packets, with no state behind them, for looking at a window without playing up to it.</summary>
public sealed class Samples : Feature
{
    /// <summary>Returns how many were sent.</summary>
    [Staging("sample", "sends you the canned packets whose opcode's name holds a word, or all of them")]
    private int Send(Player player, string word = "")
    {
        var packets = new SamplePackets(player, Get<SimulatedPlayers>().Partner(player))
            .All()
            .Where(packet => NameOf(packet).Contains(word, StringComparison.OrdinalIgnoreCase))
            .ToList();
        if (packets.Count == 0)
            throw new Refusal($"There is no sample of '{word}'.");
        packets.ForEach(player.Send);
        return packets.Count;
    }

    private static string NameOf(Packet packet) =>
        (Op)packet.Body[0] == Op.ExTypePacket ? $"{(ExOp)packet.Body[1]}" : $"{(Op)packet.Body[0]}";
}
