/*
 * Handles a character's drawn symbols, from the lists and previews the client asks for to the
 * drawing and removal themselves. The state is a list of symbol ids kept with the character;
 * prices are constants, and the effects are looked up in Tables.Hennas whenever a packet is built.
 * Draw and Remove check everything they can refuse on, then take payment, change the list and call
 * SendDrawn, which also runs on entering the world, so the client's picture follows the saved
 * list.
 */
namespace Avrel.Sandbox.Features;

/// <summary>
/// Symbols drawn with dyes at the dye-maker's, for a fee, and removed again for a smaller one, which gives back half
/// the dye. A character has three places for symbols, and keeps the ones drawn in its saved state.
/// </summary>
public sealed class DyeShop : Feature
{
    private const int Places = 3;
    /// <summary>
    /// Drawing takes 10 dyes; the removal packets and Remove use half of that, 5.
    /// </summary>
    private const int DyesPerSymbol = 10;
    private const int Fee = 3600;
    /// <summary>
    /// 3600 / 5 = 720, so a change to Fee moves the removal price with it.
    /// </summary>
    private const int RemovalFee = Fee / 5;
    private const int InEffect = 1;

    /// <summary>The order of the attributes in the symbols' packets.</summary>
    private static readonly string[] Attributes = ["INT", "STR", "CON", "MEN", "DEX", "WIT"];

    public override void OnEnterWorld(Player player) => SendDrawn(player);

    [Staging("henna", "opens the dye-maker's list of symbols to draw, or with 1 those to remove")]
    private void Stage(Player player, int remove = 0)
    {
        if (remove != 0)
            SendRemovable(player);
        else
            SendOffer(player);
    }

    [Handles(Req.RequestHennaItemList)]
    private void SendOffer(Player player) =>
        player.Send(List(Op.HennaEquipList, player, Tables.Hennas, DyesPerSymbol, Fee));

    /// <summary>
    /// Each drawn id is resolved to its table entry, so a symbol drawn twice is listed twice.
    /// </summary>
    [Handles(Req.RequestHennaRemoveList)]
    private void SendRemovable(Player player) =>
        player.Send(
            List(Op.HennaUnequipList, player, [.. Drawn(player).Select(Symbol)], DyesPerSymbol / 2, RemovalFee)
        );

    [Handles(Req.RequestHennaItemInfo)]
    private void Describe(Player player, Request request) =>
        player.Send(Details(Op.HennaItemInfo, player, Symbol(request.Int()), DyesPerSymbol, Fee, sign: 1));

    [Handles(Req.RequestHennaItemRemoveInfo)]
    private void DescribeRemoval(Player player, Request request) =>
        player.Send(Details(Op.HennaItemUnequipInfo, player, Symbol(request.Int()), DyesPerSymbol / 2, RemovalFee, -1));

    [Handles(Req.RequestHennaEquip)]
    private void Draw(Player player, Request request)
    {
        var symbol = Symbol(request.Int());
        var (drawn, dye) = (Drawn(player), Tables.Items[symbol.Dye]);
        // With 3 symbols drawn the next one is refused, before dye or money is touched. Nothing
        // here bars a second copy of the same symbol, which takes a place of its own.
        if (drawn.Count >= Places)
            throw new Refusal("Больше знаков не нанести.", "There is no room for another symbol.");
        if (player.Bag.Count(dye) < DyesPerSymbol || player.Bag.Money < Fee)
            throw new Refusal("Не хватает краски или дирев.", "You have too little dye or direv.");

        player.Bag.Spend(dye, DyesPerSymbol);
        player.Bag.Pay(Fee);
        // The list is the one held in the character's state, so adding to it is what records the
        // symbol. SendDrawn has to follow, as it reads that list.
        drawn.Add(symbol.Id);
        SendDrawn(player);
        player.Tell($"Нанесён {symbol.Name.Ru}.", $"{symbol.Name.En} has been drawn.");
    }

    [Handles(Req.RequestHennaRemove)]
    private void Remove(Player player, Request request)
    {
        var symbol = Symbol(request.Int());
        var drawn = Drawn(player);
        if (!drawn.Contains(symbol.Id))
            throw new Refusal("Такого знака нет.", "You have no such symbol.");
        if (player.Bag.Money < RemovalFee)
            throw new Refusal("Не хватает дирев.", "You have too little direv.");

        player.Bag.Pay(RemovalFee);
        // Takes out the first matching id only, so a second copy of the same symbol stays drawn.
        drawn.Remove(symbol.Id);
        player.Bag.Award(Tables.Items[symbol.Dye], DyesPerSymbol / 2);
        SendDrawn(player);
    }

    /// <summary>
    /// Hands out the state's own list, not a copy: callers that change it change what the character
    /// keeps.
    /// </summary>
    private static List<int> Drawn(Player player) => player.Character.State.Get<DrawnSymbols>().Symbols;

    /// <summary>
    /// Serves ids from requests and ids from the saved list alike. An id must therefore stay in
    /// Tables.Hennas while any character has it drawn, or building that character's packets ends in
    /// this refusal.
    /// </summary>
    private HennaSource Symbol(int id) =>
        Tables.Hennas.FirstOrDefault(henna => henna.Id == id)
        ?? throw new Refusal("Такого знака нет.", "There is no such symbol.");

    /// <summary>
    /// The second number is the count of free places: with one symbol drawn, 3 - 1 = 2.
    /// </summary>
    private Packet List(Op list, Player player, IReadOnlyList<HennaSource> symbols, int dyes, int fee) =>
        new Packet(list)
            .Int(player.Bag.Money, Places - Drawn(player).Count, symbols.Count)
            .Each(symbols, (row, symbol) => row.Int(symbol.Id, Tables.Items[symbol.Dye].Id, dyes, fee, 1));

    /// <summary>Each attribute as it is, and as it would be; <paramref name="sign"/> -1 for a removal.</summary>
    private Packet Details(Op info, Player player, HennaSource symbol, int dyes, int fee, int sign)
    {
        // The totals already include the drawn symbols, so a removal subtracts from them. If an
        // attribute stands at 41 and the symbol gives 4, drawing previews 45 and removal 37. An
        // attribute the symbol does not touch counts as 0 and stays the same.
        var now = Totals(player);
        return new Packet(info)
            .Int(symbol.Id, Tables.Items[symbol.Dye].Id, dyes, fee, 1, player.Bag.Money)
            .Each(Attributes, (row, attribute) =>
                row.Int(now[attribute]).Byte(now[attribute] + sign * symbol.Stats.GetValueOrDefault(attribute))
            );
    }

    private Dictionary<string, int> Totals(Player player)
    {
        var drawn = Drawn(player).Select(Symbol).ToList();
        // Needs a key for every name in Attributes, since the sum below looks each one up and
        // throws on a missing one.
        var own = new Dictionary<string, int>
        {
            ["INT"] = player.Class.Int,
            ["STR"] = player.Class.Str,
            ["CON"] = player.Class.Con,
            ["MEN"] = player.Class.Men,
            ["DEX"] = player.Class.Dex,
            ["WIT"] = player.Class.Wit,
        };
        return Attributes.ToDictionary(
            attribute => attribute,
            attribute => own[attribute] + drawn.Sum(symbol => symbol.Stats.GetValueOrDefault(attribute))
        );
    }

    private void SendDrawn(Player player)
    {
        var drawn = Drawn(player);
        // Sums what the symbols add, without the class's own values that Totals includes. The
        // order follows Attributes, and with nothing drawn all six are 0.
        var gained = Attributes.Select(attribute =>
            drawn.Select(Symbol).Sum(symbol => symbol.Stats.GetValueOrDefault(attribute))
        );
        player.Send(
            new Packet(Op.HennaInfo)
                .Byte([.. gained])
                .Int(Places, drawn.Count)
                .Each(drawn, (row, symbol) => row.Int(symbol, InEffect))
        );
    }

    /// <summary>Saved with the character.</summary>
    public sealed class DrawnSymbols
    {
        /// <summary>
        /// Ids in the order of drawing. Effects are not stored, so a change to a symbol's stats in
        /// the table also reaches characters who already have it.
        /// </summary>
        public List<int> Symbols { get; set; } = [];
    }
}
