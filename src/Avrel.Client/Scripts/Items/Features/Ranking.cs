/*
 * Requests rankings and keeps the latest answer of each kind. The request methods change no state;
 * OnServer notes the age, replaces the part that the answer's Sub names, and then raises Version
 * and Changed once. Own places leave Tab as it is, whereas a list sets it.
 */
namespace Avrel.Client.Items;

/// <summary>The server's rankings of characters, PvP and clans.</summary>
public static class Ranking
{
    public const int TabNone = -1;
    public const int TabCharacters = 0;
    public const int TabPvp = 1;
    public const int TabClans = 2;

    private static Countdown _age = Countdown.None;

    public static event Action? Changed;

    /// <inheritdoc cref="ExRankingDto.My"/>
    public static int[]? My { get; private set; }
    public static RankCharLine? Self { get; private set; }

    /// <summary>Which ranking arrived last.</summary>
    public static int Tab { get; private set; } = TabNone;

    /// <summary>The scope of <see cref="Chars"/>: 0 server, 1 race, 2 clan, 3 friends, 4 class.</summary>
    public static int Group { get; private set; }
    /// <summary>
    /// Characters and PvP share this list, so each arrival replaces the other; Tab tells which one
    /// it holds, unless clans came last.
    /// </summary>
    public static List<RankCharLine> Chars { get; private set; } = [];
    public static List<RankClanLine> Clans { get; private set; } = [];
    public static int Version { get; private set; }

    /// <summary>Seconds since the server computed the rankings; -1 when not reported.</summary>
    public static int UpdatedAgoNow => _age.IsReported ? _age.Seconds + _age.Elapsed : Countdown.NotReported;

    public static void RequestMy() => Send("my");

    /// <summary>
    /// Any tab other than clans and PvP, TabNone included, asks for characters. Clans have no
    /// scope, so the group is ignored for them.
    /// </summary>
    public static void RequestList(int tab, int group) =>
        Send(
            tab switch
            {
                TabClans => "clan",
                TabPvp => $"pvp {group}",
                _ => $"char {group}",
            }
        );

    public static void OnServer(ExRankingDto answer)
    {
        // Starts the age anew with each answer: 50 reported seconds read 10 seconds later give 60.
        _age = Countdown.From(answer.Ago);
        switch (answer.Sub)
        {
            case ExRankingDto.SubOwnPlaces:
                (My, Self) = (answer.My, answer.Self);
                break;
            case ExRankingDto.SubClans:
                (Tab, Clans) = (TabClans, answer.Clans);
                break;
            case ExRankingDto.SubCharacters:
                (Tab, Group, Chars) = (answer.Tab == TabPvp ? TabPvp : TabCharacters, answer.Group, answer.Chars);
                break;
        }

        // Raised before the event, so listeners already see the new number.
        Version++;
        Changed?.Invoke();
    }

    private static void Send(string command) =>
        IncomingPacketActions.Game?.Send(new RequestBypassToServerCommand("voiced_rank " + command));
}
