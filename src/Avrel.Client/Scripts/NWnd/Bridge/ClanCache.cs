/*
 * Each member hands straight over to NotYetBuilt.Reached, so no argument is stored here; the two
 * name lookups turn a null into an empty string, which spares their callers a null check.
 */
namespace Avrel.Client.NWnd;

/// <summary>The clans and alliances that have been seen.</summary>
public static class ClanCache
{
    public static void Note(int clanId, int crestId, int allyId, int allyCrestId) => NotYetBuilt.Reached();

    public static void OnPledgeInfo(int clanId, string? name, string? allyName) => NotYetBuilt.Reached();

    public static string Name(int clanId) => NotYetBuilt.Reached<string>() ?? "";

    public static string AllyName(int clanId) => NotYetBuilt.Reached<string>() ?? "";

    public static int CrestId(int clanId) => NotYetBuilt.Reached<int>();

    public static int AllyCrestId(int clanId) => NotYetBuilt.Reached<int>();
}
