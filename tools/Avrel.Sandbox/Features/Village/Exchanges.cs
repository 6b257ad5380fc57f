/*
 * Offers the armourer's barter and carries out the chosen trade. Topics adds the link to his page,
 * Offer sends the list page by page, and Choose receives an entry id with an amount. Both ends
 * rest on the order of Entries: Offer numbers them by position and Choose turns the number back
 * into an index, so the two calculations must change together.
 */
namespace Avrel.Sandbox.Features;

/// <summary>
/// The armourer's exchange: gear for goods instead of money. The list goes out in pages of two entries, and an
/// entry's id is its place in the list, counted from 1.
/// </summary>
public sealed class Exchanges : Feature
{
    public const int PageSize = 2;
    public const int MostAtOnce = 100;
    private const string Host = "armourer";

    // What each entry gives, and what it takes for each one given.
    private static readonly (string Product, (string Key, int Count)[] Ingredients)[] Entries =
    [
        ("long_sword", [("soft_pelt", 12)]),
        ("round_shield", [("soft_pelt", 8), ("iron_ore", 2)]),
        ("chain_hauberk", [("thick_hide", 10), ("iron_ore", 5)]),
    ];

    public override IEnumerable<Topic> Topics(Player player, Npc npc) =>
        npc.Source.Key == Host ? [new Topic("Обменять", "Exchange", $"multisell {npc.Id}")] : [];

    [Bypass("multisell")]
    private void Offer(Player player, Npc host)
    {
        var pages = Entries.Chunk(PageSize).ToList();
        // Three entries at two a page make two packets: entries 1 and 2 on page 1 with the
        // last-page mark 0, entry 3 on page 2 with the mark 1.
        foreach (var (index, page) in pages.Index())
        {
            var packet = new Packet(Op.MultiSellList).Int(
                host.Source.Id,
                index + 1,
                index == pages.Count - 1 ? 1 : 0,
                PageSize,
                page.Length
            );
            foreach (var (at, (product, ingredients)) in page.Index())
            {
                var made = Tables.Items[product];
                // The id runs on across pages: the first entry of the second page has index 1 and
                // at 0, so 1 * 2 + 0 + 1 = 3.
                packet
                    .Int(index * PageSize + at + 1, 0, 0)
                    .Byte(made.IsStackable ? 1 : 0)
                    .Short(1, ingredients.Length)
                    .Short(made.Id)
                    .Int(made.BodyMask)
                    .Short(made.Type2)
                    .Int(1)
                    .Zeros(10);
                foreach (var (key, count) in ingredients)
                    packet.Short(Tables.Items[key].Id, Tables.Items[key].Type2).Int(count).Zeros(10);
            }

            player.Send(packet);
        }
    }

    /// <summary>Takes every ingredient times the amount, in 64 bits, and gives the products; or does nothing.</summary>
    [Handles(Req.MultiSellChoose)]
    private void Choose(Player player, Request request)
    {
        var (listId, entryId, amount) = (request.Int(), request.Int(), request.Int());
        // The list id is the armourer's source id, as Offer sent it. The NPC found is not needed
        // further.
        player.NearbyNpc(npc => npc.Source.Id == listId && npc.Source.Key == Host);
        if (entryId < 1 || entryId > Entries.Length || amount is < 1 or > MostAtOnce)
            throw NoDeal();

        var (product, ingredients) = Entries[entryId - 1];
        var needs = ingredients
            .Select(line => (Source: Tables.Items[line.Key], Count: (long)line.Count * amount))
            .ToList();
        // Each ingredient is checked by itself, so an entry should name an item only once; two
        // lines of the same item would not be added up.
        if (needs.Exists(need => player.Bag.Count(need.Source) < need.Count))
            throw new Refusal("Не хватает предметов для обмена.", "You do not have what the exchange takes.");
        // Room is required before anything is spent, so a refusal here costs nothing. It is judged
        // with the ingredients still in the bag.
        player.Bag.RequireRoom((Tables.Items[product], amount));

        // The cast back to int loses nothing: the largest need is 12 pelts * 100 = 1200.
        foreach (var (source, count) in needs)
            player.Bag.Spend(source, (int)count);
        player.Bag.Award(Tables.Items[product], amount);
    }

    private static Refusal NoDeal() => new("Такого обмена нет.", "There is no such exchange.");
}
