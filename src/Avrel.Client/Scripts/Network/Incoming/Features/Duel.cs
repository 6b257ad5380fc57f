namespace Avrel.Client.Network;

/// <summary>The requests of a duel between two players or two parties.</summary>
public static class Duel
{
    public static void Challenge(string? name, bool party)
    {
        if (!string.IsNullOrEmpty(name))
            Send(GameExClientPacketType.DuelChallenge, w => w.WriteOtherS(name).WriteI(party));
    }

    /// <param name="party">The kind of duel, as the challenge gave it.</param>
    public static void Answer(int party, bool yes) =>
        Send(GameExClientPacketType.DuelAnswer, w => w.WriteI(party, 0).WriteI(yes));

    public static void Surrender() => Send(GameExClientPacketType.DuelSurrender);

    /// <summary>Whether the line was a duel command, even one too incomplete to send.</summary>
    /// <param name="targetName">Stands in for a name that the line leaves out.</param>
    public static bool TryCommand(string? text, string? targetName)
    {
        switch (SlashCommand.Parse(text))
        {
            case ("/duel", var name):
                Challenge(name ?? targetName, party: false);
                return true;
            case ("/partyduel", var name):
                Challenge(name ?? targetName, party: true);
                return true;
            case ("/withdraw", _):
                Surrender();
                return true;
            default:
                return false;
        }
    }

    private static void Send(GameExClientPacketType request, Action<PacketWriter>? body = null) =>
        NGameBridge.Send(ClanRequestCommand.Ex(request, body));
}
