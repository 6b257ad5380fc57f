/*
 * Keeps wars as one-way pairs of clan names, so two clans that declare on each other make two
 * entries. Declare and Stop change the player's own declarations, tell Clans about the change
 * through Announce and send the list again. Rival adds a war from the other direction. Each of
 * them begins with OwnClan, which refuses a player without a clan.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Wars between clans: declared by name, answered, stopped, and listed from either side.</summary>
public sealed class ClanWars : Feature
{
    private const int WarList = 0x1E;
    /// <summary>
    /// These serve both as the side asked for in a request and as the side written into the packet.
    /// </summary>
    private const int Declared = 0;
    private const int DeclaredOnUs = 1;

    /// <summary>Who declared on whom, by clan name.</summary>
    private readonly HashSet<(string By, string On)> _wars = [];

    /// <summary>Clans that exist only to be at war with, as a rival clan of the staging would be.</summary>
    private readonly HashSet<string> _rivals = new(StringComparer.OrdinalIgnoreCase);

    [Staging("rival", "has a clan of that name declare war on yours")]
    private void Rival(Player player, string name)
    {
        var ours = OwnClan(player);
        // A name already used by a rival may declare again, but the name of a real clan is
        // refused.
        if (Known(name) is not null && !_rivals.Contains(name))
            throw new Refusal("Этот клан уже есть.", "That clan exists already.");
        _rivals.Add(name);
        _wars.Add((name, ours));
        Get<Clans>().WarsChanged(ours);
        player.Tell($"Клан «{name}» объявил вам войну.", $"The clan \"{name}\" has declared war on you.");
        SendList(player, DeclaredOnUs);
    }

    [Handles(Req.RequestStartPledgeWar)]
    private void Declare(Player player, Request request)
    {
        var ours = OwnClan(player);
        // Known turns the typed name into the clan's own spelling. The stored pairs are compared
        // by exact case in AtWar and SendList, so the raw text must not be stored.
        var theirs = Known(request.Text()) ?? throw new Refusal("Такого клана нет.", "There is no such clan.");
        if (theirs.Equals(ours, StringComparison.OrdinalIgnoreCase))
            throw new Refusal("Нельзя воевать со своим кланом.", "You cannot go to war with your own clan.");
        // Add returns false for a pair already there, which catches a second declaration before
        // anything is announced.
        if (!_wars.Add((ours, theirs)))
            throw new Refusal("Война этому клану уже объявлена.", "You are already at war with that clan.");
        Announce(ours, theirs);
        player.Tell($"Вы объявили войну клану «{theirs}».", $"You have declared war on the clan \"{theirs}\".");
        SendList(player, Declared);
    }

    [Handles(Req.RequestStopPledgeWar)]
    private void Stop(Player player, Request request)
    {
        var ours = OwnClan(player);
        var theirs = request.Text();
        // Here the name is still as typed, so case is ignored. Only wars that this clan declared
        // are removed; one declared on it stays.
        if (_wars.RemoveWhere(war => war.By == ours && war.On.Equals(theirs, StringComparison.OrdinalIgnoreCase)) == 0)
            throw new Refusal("Вы не воюете с этим кланом.", "You are not at war with that clan.");
        Announce(ours, theirs);
        player.Tell($"Война с кланом «{theirs}» окончена.", $"The war with the clan \"{theirs}\" is over.");
        SendList(player, Declared);
    }

    [Handles(Req.Extender, WarList)]
    private void List(Player player, Request request)
    {
        // The first number is read only to reach the second, which names the side.
        request.Int();
        // The mask leaves 0 or 1, so 3 is taken as 1.
        SendList(player, request.Int() & 1);
    }

    /// <summary>Whether the clan has declared a war or has one declared on it.</summary>
    public bool AtWar(string clan) => _wars.Any(war => war.By == clan || war.On == clan);

    private void Announce(string ours, string theirs)
    {
        Get<Clans>().WarsChanged(ours);
        // The typed name may match no clan by now, in which case only our own side is told.
        if (Known(theirs) is { } known)
            Get<Clans>().WarsChanged(known);
    }

    private string OwnClan(Player player) =>
        Get<Clans>().ClanStandings().FirstOrDefault(clan => clan.Id == player.Clan.ClanId)?.Name
        ?? throw new Refusal("Вы не состоите в клане.", "You are not in a clan.");

    /// <summary>The name as the clan spells it, or null for no such clan.</summary>
    private string? Known(string name) =>
        Get<Clans>()
            .ClanStandings()
            .Select(clan => clan.Name)
            .Concat(_rivals)
            .FirstOrDefault(known => known.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>All of one side on a single page.</summary>
    private void SendList(Player player, int side)
    {
        var ours = OwnClan(player);
        // If Wolves declared on Bears, Wolves see Bears on side 0 and Bears see Wolves on side 1.
        // The other side of each is empty.
        var clans = _wars
            .Where(war => side == Declared ? war.By == ours : war.On == ours)
            .Select(war => side == Declared ? war.On : war.By)
            .ToList();
        // The count must match the entries that follow, so the list is made before the packet.
        var packet = new Packet(ExOp.PledgeReceiveWarList).Int(side, 0, clans.Count);
        foreach (var clan in clans)
            packet.Text(clan).Int(side, 0);
        player.Send(packet);
    }
}
