/*
 * Lets a player learn recipes by using their items, keeps the learnt ids in the player's state,
 * and crafts from them. Using a recipe item adds its id to the CraftBook; the client's requests to
 * destroy, describe and make then go through Known, which refuses an id that is not in the book.
 * Making checks life, MP, materials and bag room, takes the price, and only then rolls the
 * recipe's chance. One list of ids serves both books: the Dwarven flag in the tables decides in
 * which of them a recipe shows.
 */
namespace Avrel.Sandbox.Features;

/// <summary>The two recipe books, learnt from recipe items, and making things by them.</summary>
public sealed class Crafting : Feature
{
    private const int Made = 1;
    private const int Failed = 0;

    public override bool OnUseItem(Player player, Item item)
    {
        if (Tables.Recipes.FirstOrDefault(recipe => recipe.Item == item.Source.Key) is not { } recipe)
            return false;

        var book = player.State<CraftBook>();
        if (book.Ids.Contains(recipe.Id))
            throw new Refusal("Этот рецепт уже записан.", "That recipe is already in your book.");
        // Taken only after the check for a known recipe, so a second copy is refused without being
        // used up.
        player.Bag.Take(item);
        book.Ids.Add(recipe.Id);
        SendBook(player, recipe.Dwarven);
        return true;
    }

    [Staging("recipe", "writes a recipe into your book, by the key of its item")]
    private void Learn(Player player, ItemSource item)
    {
        var recipe = Tables.Recipes.FirstOrDefault(known => known.Item == item.Key)
            ?? throw new Refusal("Это не рецепт.", "That is not a recipe.");
        // A recipe already known is no refusal here: its id is not added twice, and the book is
        // just sent again.
        if (!player.State<CraftBook>().Ids.Contains(recipe.Id))
            player.State<CraftBook>().Ids.Add(recipe.Id);
        SendBook(player, recipe.Dwarven);
    }

    [Handles(Req.RequestRecipeBookOpen)]
    private void Open(Player player, Request request) => SendBook(player, request.Int() == 1);

    [Handles(Req.RequestRecipeBookDestroy)]
    private void Destroy(Player player, Request request)
    {
        var recipe = Known(player, request.Int());
        player.State<CraftBook>().Ids.Remove(recipe.Id);
        SendBook(player, recipe.Dwarven);
    }

    [Handles(Req.RequestRecipeItemMakeInfo)]
    private void Describe(Player player, Request request) => SendInfo(player, Known(player, request.Int()), Made);

    /// <summary>Checks the MP and every material before it takes anything.</summary>
    [Handles(Req.RequestRecipeItemMakeSelf)]
    private void Make(Player player, Request request)
    {
        var recipe = Known(player, request.Int());
        if (player.IsDead)
            throw new Refusal("Сейчас вы не можете действовать.", "You cannot act now.");
        if (player.Mp < recipe.Mp)
            throw new Refusal("Недостаточно MP.", "Not enough MP.");
        // The MP goes after this call, which may still refuse; the other way round, a lack of
        // materials or room would cost the player MP.
        var product = TakeMaterials(Tables, player, recipe);
        player.Gain(mp: -recipe.Mp);
        // Everything is paid by now, so a failed roll loses the MP as well as the materials.
        var made = Realm.Dice.Chance(recipe.Chance);
        if (made)
            player.Bag.Award(product, recipe.Product.Count);
        else
            player.Tell("Не получилось: материалы пропали.", "It failed, and the materials are lost.");
        SendInfo(player, recipe, made ? Made : Failed);
    }

    /// <summary>Takes a recipe's materials from the bag and names its product, or refuses before taking anything.</summary>
    internal static ItemSource TakeMaterials(GameTables tables, Player player, RecipeSource recipe)
    {
        var materials = recipe.Materials.Select(stack => (Source: tables.Items[stack.Item], stack.Count)).ToList();
        if (materials.Any(material => player.Bag.Count(material.Source) < material.Count))
            throw new Refusal("Не хватает материалов.", "You lack the materials.");
        var product = tables.Items[recipe.Product.Item];
        // Room is asked for before the first Spend and before the roll, so a full bag refuses the
        // attempt while the materials are still whole.
        player.Bag.RequireRoom((product, recipe.Product.Count));

        foreach (var (source, count) in materials)
            player.Bag.Spend(source, count);
        return product;
    }

    /// <summary>The recipes of one of a player's two books, in the order they were learnt.</summary>
    public IReadOnlyList<RecipeSource> Book(Player player, bool dwarven) =>
        [
            .. player
                .State<CraftBook>()
                .Ids.Select(id => Tables.Recipes.FirstOrDefault(recipe => recipe.Id == id))
                .OfType<RecipeSource>()
                .Where(recipe => recipe.Dwarven == dwarven),
        ];

    /// <summary>
    /// The id must be in the book and also in the tables. A learnt id whose recipe the tables no
    /// longer hold is refused here, just as Book drops it through OfType, which skips nulls.
    /// </summary>
    private RecipeSource Known(Player player, int id) =>
        player.State<CraftBook>().Ids.Contains(id)
        && Tables.Recipes.FirstOrDefault(recipe => recipe.Id == id) is { } recipe
            ? recipe
            : throw new Refusal("Такого рецепта нет в книге.", "That recipe is not in your book.");

    private void SendBook(Player player, bool dwarven)
    {
        var recipes = Book(player, dwarven);
        var packet = new Packet(Op.RecipeBookItemList).Int(dwarven ? 1 : 0, (int)player.Figures.MaxMp, recipes.Count);
        // Each row holds the recipe's id and its place in this book, from 1. The place is not
        // stored: destroying the first recipe moves the second from 2 to 1.
        foreach (var (index, recipe) in recipes.Index())
            packet.Int(recipe.Id, index + 1);
        player.Send(packet);
    }

    private static void SendInfo(Player player, RecipeSource recipe, int status) =>
        player.Send(
            new Packet(Op.RecipeItemMakeInfo).Int(
                recipe.Id,
                recipe.Dwarven ? 1 : 0,
                (int)player.Mp,
                (int)player.Figures.MaxMp,
                status
            )
        );

    private sealed class CraftBook
    {
        public List<int> Ids { get; set; } = [];
    }
}
