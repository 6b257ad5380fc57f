/*
 * Keeps the open recipe shops in one dictionary, from crafter to offers, and answers both sides'
 * requests from it. A shop gets its entry from Open, for a simulated crafter, or from Start, for a
 * player's own offers, and loses it through Quit, Close or leaving the world. A customer comes in
 * through OnVisit, looks at one recipe through Describe and orders through Make. Those last two
 * look up crafter and recipe afresh with Offer, so a shop closed in the meantime ends in a
 * refusal.
 */
namespace Avrel.Sandbox.Features;

/// <summary>
/// Recipe shops. A simulated crafter offers two recipes for a fee; a visit shows the offers, and an order makes the
/// product from the customer's materials with the crafter's MP, the fee going to the crafter. Nothing is taken when
/// anything is missing.
/// </summary>
public sealed class RecipeShops : Feature
{
    private const int Workshop = 5;
    /// <summary>
    /// Results that SendInfo puts at the end of its packet: 1 or 0 after Make has rolled, -1 when
    /// Describe only shows the recipe.
    /// </summary>
    private const int Made = 1;
    private const int Failed = 0;
    private const int NotTried = -1;
    private const int CrafterLevel = 20;
    private const int DwarvenWorkshopAction = 37;
    private const int CommonWorkshopAction = 51;

    private static readonly (int Recipe, int Fee)[] Offers = [(1, 100), (2, 60)];

    /// <summary>
    /// Whether a shop is open is read from this map, not from StoreType. The arrays are replaced
    /// whole and not edited, so several crafters can share Offers.
    /// </summary>
    private readonly Dictionary<Player, (int Recipe, int Fee)[]> _shops = [];

    public override void OnLeaveWorld(Player player) => _shops.Remove(player);

    /// <inheritdoc cref="PrivateStores.Close"/>
    public void Close(Player crafter) => _shops.Remove(crafter);

    [Staging("workshop", "seats a simulated crafter who makes potions to order")]
    private Player Open(Player player)
    {
        var crafter = Get<SimulatedPlayers>().Partner(player);
        // Raises a low crafter to level 20 but leaves a higher one as it is.
        if (crafter.Level < CrafterLevel)
            Get<Progress>().SetLevel(crafter, CrafterLevel);
        crafter.Gain(mp: crafter.Figures.MaxMp);
        // Any other store is closed before the new entry and StoreType are written, so the closing
        // cannot undo them.
        Get<PrivateStores>().Close(crafter);
        _shops[crafter] = Offers;
        crafter.StoreType = Workshop;
        Get<Movement>().SetSitting(crafter, true);
        crafter.SendToWatchers(crafter.Describe());
        crafter.SendToWatchers(new Packet(Op.RecipeShopMsg).Int(crafter.Id).Text("Potions to order"));
        return crafter;
    }

    public override bool OnVisit(Player player, Creature host)
    {
        if (host is not Player crafter || !_shops.ContainsKey(crafter))
            return false;

        SendList(player, crafter);
        return true;
    }

    /// <summary>The player's own workshop: the book to offer from, and what is on offer already.</summary>
    [Handles(Req.RequestActionUse, CommonWorkshopAction)]
    private void ManageCommon(Player player) => SendManage(player, dwarven: false);

    [Handles(Req.RequestActionUse, DwarvenWorkshopAction)]
    private void ManageDwarven(Player player) => SendManage(player, dwarven: true);

    /// <summary>Opens the player's workshop with these offers: recipe and fee, only recipes of the player's book.</summary>
    [Handles(Req.RequestRecipeShopListSet)]
    private void Start(Player player, Request request)
    {
        var offers = request.List(row => (Recipe: row.Int(), Fee: row.Int()));
        var known = Get<Crafting>().Book(player, dwarven: false).Concat(Get<Crafting>().Book(player, dwarven: true));
        // One bad row refuses the whole list, before any state changes. A fee of 0 is allowed; a
        // negative one is not. The same recipe may stand in two rows, and Offer then finds the
        // first.
        if (offers.Count == 0 || offers.Any(offer => offer.Fee < 0 || known.All(recipe => recipe.Id != offer.Recipe)))
            throw new Refusal("Такого рецепта нет в книге.", "That recipe is not in your book.");

        Get<PrivateStores>().Close(player);
        _shops[player] = [.. offers];
        player.StoreType = Workshop;
        Get<Movement>().SetSitting(player, true);
        player.SendToWatchers(player.Describe());
    }

    [Handles(Req.RequestRecipeShopManageQuit)]
    private void Quit(Player player)
    {
        // Without an entry there is nothing to quit, and returning here keeps StoreType and the
        // sitting state of a player who has no recipe shop untouched.
        if (!_shops.Remove(player))
            return;
        player.StoreType = 0;
        Get<Movement>().SetSitting(player, false);
        player.SendToWatchers(player.Describe());
    }

    [Handles(Req.RequestRecipeShopMessageSet)]
    private void Sign(Player player, Request request) =>
        player.Broadcast(new Packet(Op.RecipeShopMsg).Int(player.Id).Text(request.Text()));

    [Handles(Req.RequestRecipeShopMakeInfo)]
    private void Describe(Player player, Request request)
    {
        // Arguments are evaluated from left to right, so the first number read is the crafter's id
        // and the second the recipe's.
        var (crafter, offer) = Offer(request.Int(), request.Int());
        SendInfo(player, crafter, offer.Recipe, NotTried);
    }

    /// <summary>Merchant, recipe, and the customer's purse as the window saw it, which changes nothing here.</summary>
    [Handles(Req.RequestRecipeShopMakeItem)]
    private void Make(Player player, Request request)
    {
        var (crafter, offer) = Offer(request.Int(), request.Int());
        var recipe = Tables.Recipes.First(known => known.Id == offer.Recipe);
        // The checks on MP and money come before the first thing is taken, so either refusal
        // leaves both sides as they were.
        if (crafter.Mp < recipe.Mp)
            throw new Refusal("У мастера не хватает MP.", "The crafter is short of MP.");
        if (player.Bag.Money < offer.Fee)
            throw new Refusal("Недостаточно денег.", "You do not have enough money.");
        // Materials go before the fee: if this call refuses, neither money nor MP has moved yet.
        var product = Crafting.TakeMaterials(Tables, player, recipe);
        player.Bag.Pay(offer.Fee);
        crafter.Bag.Add(crafter.Bag.Currency, offer.Fee);
        crafter.Gain(mp: -recipe.Mp);
        // The roll comes after materials, fee and MP are spent, so a failed attempt costs the same
        // as a successful one and only the product is missing.
        var made = Realm.Dice.Chance(recipe.Chance);
        if (made)
            player.Bag.Award(product, recipe.Product.Count);
        SendInfo(player, crafter, recipe.Id, made ? Made : Failed);
    }

    /// <summary>Back from one recipe to the list of the shop last looked at.</summary>
    [Handles(Req.RequestRecipeShopManagePrev)]
    private void Back(Player player)
    {
        if (player.Target is Player crafter && _shops.ContainsKey(crafter))
            SendList(player, crafter);
    }

    /// <summary>
    /// FirstOrDefault yields (0, 0) when no offer matches, which the pattern Recipe &gt; 0 turns
    /// into the refusal. With the staged offers, recipe 2 gives (2, 60), while recipe 3 gives (0,
    /// 0) and is refused. An unknown id, or a crafter without a shop, ends the same way.
    /// </summary>
    private (Player Crafter, (int Recipe, int Fee) Offer) Offer(int crafterId, int recipeId) =>
        Realm.Find(crafterId) is Player crafter
        && _shops.TryGetValue(crafter, out var offers)
        && offers.FirstOrDefault(offer => offer.Recipe == recipeId) is { Recipe: > 0 } offer
            ? (crafter, offer)
            : throw new Refusal("Мастер этого не делает.", "The crafter does not make that.");

    /// <summary>
    /// The crafter must have an entry in _shops, or the indexer throws; both callers check that
    /// first.
    /// </summary>
    private void SendList(Player player, Player crafter) =>
        player.Send(
            new Packet(Op.RecipeShopSellList)
                .Int(crafter.Id, (int)crafter.Mp, (int)crafter.Figures.MaxMp, player.Bag.Money, _shops[crafter].Length)
                .Each(_shops[crafter], (row, offer) => row.Int(offer.Recipe, 0, offer.Fee))
        );

    /// <summary>
    /// The offers are sent unfiltered, so those from the other book appear too. A player without a
    /// shop gets an empty list. Book entries are numbered from 1.
    /// </summary>
    private void SendManage(Player player, bool dwarven)
    {
        var book = Get<Crafting>().Book(player, dwarven);
        var offers = _shops.GetValueOrDefault(player) ?? [];
        player.Send(
            new Packet(Op.RecipeShopManageList)
                .Int(player.Id, player.Bag.Money, dwarven ? 0 : 1, book.Count)
                .Each(book.Index(), (row, entry) => row.Int(entry.Item.Id, entry.Index + 1))
                .Int(offers.Length)
                .Each(offers, (row, offer) => row.Int(offer.Recipe, 0, offer.Fee))
        );
    }

    private static void SendInfo(Player player, Player crafter, int recipe, int result) =>
        player.Send(
            new Packet(Op.RecipeShopItemInfo).Int(
                crafter.Id,
                recipe,
                (int)crafter.Mp,
                (int)crafter.Figures.MaxMp,
                result
            )
        );
}
