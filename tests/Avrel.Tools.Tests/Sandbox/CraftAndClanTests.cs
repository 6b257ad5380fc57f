/*
 * Checks crafting from a recipe book and the running of a clan, each through one test client. Both
 * tests stage their starting point, send requests, and read the answers field by field from the
 * newest matching packet. A Request remembers how far it has been read, so the order of the reads
 * is the order of the fields.
 */
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Tools.Tests;

public sealed class CraftAndClanTests : SandboxTest
{
    private const int HealingPotionRecipe = 1;

    [Fact]
    public void A_recipe_makes_its_product_from_the_bag_and_takes_nothing_when_something_is_missing()
    {
        var mira = Join().Forget();
        mira.Stage("item red_cap 2");
        mira.Stage("item slime_jelly 2");
        mira.Stage("recipe recipe_healing_potion");
        var book = mira.All(Op.RecipeBookItemList).Last();
        var (dwarven, _, count) = (book.Int(), book.Int(), book.Int());
        Assert.Equal((0, 1, HealingPotionRecipe, 1), (dwarven, count, book.Int(), book.Int()));
        var potions = mira.Count("healing_potion");

        mira.Do(Bot.Write(Req.RequestRecipeItemMakeSelf).Int(HealingPotionRecipe));
        // One making yields three potions and uses up both kinds of material, two of each.
        Assert.Equal(
            (potions + 3, 0, 0),
            (mira.Count("healing_potion"), mira.Count("red_cap"), mira.Count("slime_jelly"))
        );

        // Only the caps are replaced. With no jelly left the attempt must fail, and both caps must
        // stay in the bag.
        mira.Stage("item red_cap 2");
        mira.Do(Bot.Write(Req.RequestRecipeItemMakeSelf).Int(HealingPotionRecipe));
        Assert.Equal(2, mira.Count("red_cap"));
        Assert.Contains("You lack the materials.", mira.Told);

        mira.Do(Bot.Write(Req.RequestRecipeBookDestroy).Int(HealingPotionRecipe));
        var emptied = mira.All(Op.RecipeBookItemList).Last();
        Assert.Equal(0, emptied.Skip(2 * sizeof(int)).Int());
        // This names the potion and not its recipe, so staging refuses it.
        Assert.Throws<Refusal>(() => mira.Stage("recipe healing_potion"));
    }

    [Fact]
    public void A_clan_keeps_its_members_and_only_its_leader_changes_it()
    {
        var mira = Join().Forget();
        mira.Stage("clan Lamplighters");
        var list = mira.All(Op.PledgeShowMemberListAll).Last();
        list.Int();
        list.Int();
        list.Int();
        Assert.Equal(("Lamplighters", "Mira"), (list.Text(), list.Text()));

        mira.Do(Bot.Write(Req.RequestWithdrawalPledge));
        Assert.Contains("The leader cannot leave the clan.", mira.Told);

        var mate = Server.Read(realm => realm.Players.First(player => player.IsSimulated).Name);
        // With 2 as its second number the request stores the powers of rank 6, and with 1 it asks
        // for them. The answer gives 2 + 64 = 66.
        mira.Do(Bot.Write(Req.RequestPledgePower).Int(6, 2, 2 | 64));
        var powers = mira.Ask(Bot.Write(Req.RequestPledgePower).Int(6, 1, 0), Op.ManagePledgePower);
        Assert.Equal((6, 1, 66), (powers.Int(), powers.Int(), powers.Int()));

        mira.Do(Bot.Write(Req.RequestOustPledgeMember).Text(mate));
        Assert.Equal(mate, mira.All(Op.PledgeShowMemberListDelete).Single().Text());
    }
}
