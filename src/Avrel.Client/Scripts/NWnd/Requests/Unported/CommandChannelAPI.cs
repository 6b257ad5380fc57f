/*
 * Gives scripts the command channel calls without serving them: each passes the class name to
 * U.NotImplemented, so no packet is built here and the arguments go unused.
 */
namespace Avrel.Client.NWnd;

/// <summary>The command channel, which this client does not serve.</summary>
public class CommandChannelAPI : UObject
{
    public static void RequestCommandChannelInfo() => U.NotImplemented(nameof(CommandChannelAPI));

    public static void RequestCommandChannelBanParty(string leader) => U.NotImplemented(nameof(CommandChannelAPI));

    public static void RequestCommandChannelWithdraw() => U.NotImplemented(nameof(CommandChannelAPI));

    public static void RequestCommandChannelPartyMembersInfo(int leaderId) =>
        U.NotImplemented(nameof(CommandChannelAPI));
}
