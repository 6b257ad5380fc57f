/*
 * Produces connection trouble on demand by acting on the player's session or sending through it,
 * while spoiled downloads are handed to Realm.Faults. The commands that use the session do nothing
 * for a player without one.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Staged faults of a player's connection, and of the downloads and logins that follow.</summary>
public sealed class Mishaps : Feature
{
    private const int LargestFlood = 200_000;

    [Staging("drop", "closes your connection without a word")]
    private static void Drop(Player player) => player.Session?.Close();

    [Staging("kick", "closes your connection, saying so first")]
    private static void Kick(Player player) => player.Session?.Kick();

    [Staging("silence", "sends you nothing for a while, and leaves the connection open")]
    private void Silence(Player player, int seconds = 3600) => player.Session?.SilentUntil = Now + seconds;

    [Staging("flood", "sends you a burst of harmless packets, then a chat line")]
    private static void Flood(Player player, int count = 5000)
    {
        // A count of 300000 is cut to 200000, and zero or less sends no burst, only the closing
        // chat line.
        for (var i = 0; i < Math.Min(count, LargestFlood); i++)
            player.Send(StatusPackets.Vitals(player));
        player.Tell("Поток окончен.", "The flood is over.");
    }

    [Staging("truncate", "sends you a description of an NPC that is cut short")]
    private void Truncate(Player player)
    {
        var body = Realm.Npcs.First().Describe().Body;
        // Integer division rounds down, so a body of 25 bytes is cut to its first 12.
        player.Session?.Send(body[..(body.Length / 2)]);
    }

    [Staging("packet", "sends you any packet, in hex, opcode first")]
    private static void SendRaw(Player player, string hex)
    {
        var digits = hex.Replace(" ", "");
        // Two digits make one byte, so "0a 1" is refused for having three. Testing first gives a
        // Refusal instead of the FormatException that FromHexString would throw.
        if (digits.Length % 2 != 0 || !digits.All(char.IsAsciiHexDigit))
            throw new Refusal("That is not hex.");
        player.Session?.Send(Convert.FromHexString(digits));
    }

    [Staging("download", "spoils the next downloads, or the next whose name holds a text")]
    private void SpoilDownload(Player _, DownloadFault fault, int times = 1, string name = "") =>
        Realm.Faults.SpoilDownload(fault, name, Math.Max(0, times));
}
