/*
 * Plays a bot through the sandbox village, where it reads villagers' pages, does quests, trades,
 * travels and learns a skill, and checks the outcome in the player's own state. Visit brings the
 * bot to a villager and waits for a page, Links reads the links off the last page the bot holds,
 * and Follow sends the first link with a given prefix. A Visit therefore has to come before Links
 * or Follow, and nested Follow calls walk from page to page.
 */
using System.Text.RegularExpressions;
using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Tools.Tests;

public sealed class VillageTests : SandboxTest
{
    [Theory]
    [InlineData("ru-RU")]
    [InlineData("en-US")]
    public void EveryVillagerHasAPageInTheLanguageAndEveryLinkIsAnswered(string locale)
    {
        var mira = Join().Bypass($"voiced_clientlang {locale}");
        mira.Stage("level 5");
        // A villager may hold several posts, so the keys are made distinct and each villager is
        // visited once.
        foreach (var key in Server.Map.Posts.Select(post => post.Npc).Distinct())
        {
            Visit(mira, key);
            // These are the links of the villager's opening page. The pages they lead to are
            // checked, but their own links are not followed.
            foreach (var link in Links(mira).ToList())
            {
                mira.Forget().Bypass(link);
                Assert.Empty(mira.All(Op.ActionFailed));
                Assert.All(Pages(mira), page =>
                {
                    // A percent sign fails in either language; a lower-case Cyrillic letter fails
                    // only in English.
                    Assert.DoesNotMatch(locale == "en-US" ? "[а-я%]" : "%", page);
                    Assert.DoesNotMatch(@"(?i)(<br\s*/?>|<body>)\s", page); // A blank would indent the line.
                });
            }
        }
        Assert.Empty(Server.Journal.Unhandled);
    }

    [Fact]
    public void NoTwoVillagersAtTheirPostsShareAName()
    {
        // One name is taken per post, not per villager, so one villager standing at two posts
        // counts as a clash too.
        var names = Server.Map.Posts.Select(post => Server.Tables.Npcs[post.Npc].Name).ToList();
        Assert.Equal(names.Count, names.Select(name => name.Ru).Distinct().Count());
        Assert.Equal(names.Count, names.Select(name => name.En).Distinct().Count());
    }

    [Fact]
    public void EveryQuestCanBeTakenAndFinished()
    {
        var mira = Join();
        foreach (var quest in Server.Tables.Quests)
        {
            mira.Stage($"level {quest.MinLevel}");
            Follow(Follow(Visit(mira, quest.Giver), "quest "), "quest take");
            var exp = 0L;
            foreach (var (index, step) in quest.Steps.Index())
            {
                Assert.Equal(index + 1, Step());
                // Overwritten on each pass, so after the loop it holds the experience just before
                // the last step, and what earlier kills gave stays out of the final comparison.
                exp = mira.Read(player => player.Character.Exp);
                if (step.Collect is null)
                    Follow(Visit(mira, step.Npc), "quest ");
                // Kills one monster at a time until the step number moves on, so the number of
                // kills need not be known.
                while (step.Collect is not null && Step() == index + 1)
                    mira.Click(mira.Stage($"spawn {step.Npc}")).Stage("kill");
            }

            // A finished repeatable quest leaves no entry, which Step reads as -1; any other quest
            // stays on record with step 0.
            Assert.Equal(quest.Repeatable ? -1 : 0, Step());
            Assert.Equal(exp + quest.Exp, mira.Read(player => player.Character.Exp));
            Assert.All(quest.Rewards, reward => Assert.True(mira.Count(reward.Item) >= reward.Count));
            Assert.DoesNotContain(mira.Read(player => player.Bag.Items.ToList()), item => !item.Source.IsTradeable);

            int Step() => mira.Read(player => Quests.StepsOf(player).GetValueOrDefault(quest.Id, -1));
        }
    }

    [Fact]
    public void AMerchantDealsOnlyInWholeAffordableBasketsAndOnlyNearby()
    {
        var mira = Join();
        var (list, draught) = (Server.Tables.Npcs["grocer"].Id, Server.Tables.Items["healing_draught"]);
        var stack = mira.ItemId("healing_draught");
        Visit(mira, "grocer");
        var start = Holdings();

        // Each purchase pairs a good line for one draught with a bad count, so a basket carried
        // out in part would show in the holdings.
        foreach (var count in new[] { -1, 0, 1_000_000, int.MaxValue })
        {
            mira.Do(Bot.Write(Req.RequestBuyItem).Int(list, 2, draught.Id, 1, draught.Id, count));
            mira.Do(Bot.Write(Req.RequestSellItem).Int(list, 1, stack, draught.Id, count));
        }
        mira.Do(Bot.Write(Req.RequestSellItem).Int(list, 2, stack, draught.Id, 15, stack, draught.Id, 15));
        Assert.Equal(start, Holdings());

        mira.Do(Bot.Write(Req.RequestBuyItem).Int(list, 1, draught.Id, 3));
        mira.Do(Bot.Write(Req.RequestSellItem).Int(list, 1, stack, draught.Id, 1));
        mira.Stage("tp shore");
        mira.Do(Bot.Write(Req.RequestBuyItem).Int(list, 1, draught.Id, 1));
        // Three bought and one sold leave two more draughts, and the sale pays half the price: at
        // a price of 20 the purse changes by -60 + 10 = -50. The purchase tried from the shore
        // must add nothing.
        Assert.Equal((start.Money - 3 * draught.Price + draught.Price / 2, start.Draughts + 2), Holdings());

        (int Money, int Draughts) Holdings() => (mira.Count("direv"), mira.Count("healing_draught"));
    }

    [Fact]
    public void TheGatekeeperChargesForATeleport()
    {
        var mira = Join();
        // The first "travel to" link has to lead to the place at index 1, or both assertions below
        // compare with the wrong place.
        var (money, place) = (mira.Count("direv"), Server.Map.Places[1]);

        Follow(Follow(Visit(mira, "gatekeeper"), "travel"), "travel to");

        Assert.Equal(place.Arrival.Position, mira.About(mira.Id, Op.TeleportToLocation).Last().At());
        Assert.Equal(money - place.TeleportPrice, mira.Count("direv"));
    }

    [Fact]
    public void ANewLevelIsCelebratedAndOpensALesson()
    {
        var mira = Join();
        mira.Stage("exp 68 100");
        Assert.Equal(15, mira.About(mira.Id, Op.SocialAction).Single().Int());

        var offer = Follow(Visit(mira, "trainer"), "learn").All(Op.AcquireSkillList).Single().Skip(8);
        var (skill, level, cost) = (offer.Int(), offer.Int(), offer.Skip(4).Int());
        mira.Do(Bot.Write(Req.RequestAcquireSkill).Int(skill, level, 0));

        Assert.Equal((level, 100 - cost), mira.Read(player => (player.Character.Skills[skill], player.Character.Sp)));
    }

    private Bot Visit(Bot bot, string npc)
    {
        bot.Stage($"tp {npc}");
        var id = bot.Read(player => player.NearbyNpc(other => other.Source.Key == npc).Id);
        // Earlier pages are forgotten before the clicks, so the wait below can end only on a page
        // that came after them.
        bot.Forget().Click(id).Click(id);
        Until(() => Pages(bot.Sync()).Any(), seconds: 5);
        return bot;
    }

    /// <summary>
    /// First throws when no link has the prefix, so a missing link fails the test here.
    /// </summary>
    private static Bot Follow(Bot bot, string prefix) => bot.Bypass(Links(bot).First(link => link.StartsWith(prefix)));

    private static IEnumerable<string> Pages(Bot bot) => bot.All(Op.NpcHtmlMessage).Select(page => page.Skip(4).Text());

    private static IEnumerable<string> Links(Bot bot) =>
        Regex.Matches(Pages(bot).Last(), "action=\"bypass -h (.*?)\"").Select(link => link.Groups[1].Value);
}
