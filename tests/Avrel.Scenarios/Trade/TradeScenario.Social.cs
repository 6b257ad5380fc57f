/*
 * Plays the social half of the trade scenario: a potion is crafted, chat lines and commands are
 * sent, the hero dies and returns, and the game is quit. The steps drive the client's windows by
 * taps, then wait until the sandbox server's state or its packet journal agrees with the screen.
 * They share one hero and one journal, so their order matters: Chatting clears the packets before
 * the exact counts taken there and after it, and Leaving has to come last because it quits the
 * application.
 */
using Avrel.ContentSources;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

public sealed partial class TradeScenario
{
    private static ChatWindow Chat => ChatWindow.Instance!;

    private async partial Task Social()
    {
        await Crafting();
        await Chatting();
        await Dying();
        await Leaving();
    }

    /// <summary>
    /// A recipe from the book, made with what the bag holds; the window's count is the server's. The bag still
    /// holds what the commerce half left in it (seeds from the manor among them), so counts are taken as changes.
    /// </summary>
    private async Task Crafting()
    {
        Sandbox.Stage(Hero, "item red_cap 4");
        Sandbox.Stage(Hero, "item slime_jelly 4");
        Sandbox.Stage(Hero, "recipe recipe_healing_potion");
        await Element("RecipeBookWindow");
        Assert.Equal("(1/0)", (await Element("sizeLabel") as Label)!.Text);
        await Screenshot("social-recipe-book");

        // The slot element is named by its index and the number of its slot type, so this is the
        // first recipe in the book.
        await DoubleClickAt(CentreOf(await Element($"0_{(int)KvSlot.SlotType.Recipe}")));
        await Element("CraftingItemWindow");
        int before = PotionsOnServer();
        int caps = CapsOnServer();
        await Tap("CreateButton");
        // One craft adds three potions and takes two caps: from 0 potions and 4 caps the server
        // has to reach 3 and 2. Waiting for the potions first means the caps below are read after
        // the craft.
        await Until(() => PotionsOnServer() == before + 3);
        // A label that is missing or of another type gives null, which keeps the wait going
        // instead of throwing.
        await Until(() => (TryFindElement("labellQuantityData") as Label)?.Text == $"{PotionsOnServer()}");
        Assert.Equal(caps - 2, CapsOnServer());
        Assert.Equal(
            PotionsOnServer(),
            PlayerInventory.Instance!.GetItemByItemId(Tables().Items["healing_potion"].Id)?.Count
        );
        await Screenshot("social-crafting");
        await Tap("BackButton");
        // Back has to bring the recipe book into view again, since the next tap presses that
        // window's own close button.
        await Until(() => CraftingItemWindow.Instance!.IsWindowHidden && !RecipeBookWindow.Instance!.IsWindowHidden);
        await Tap("RecipeBookWindow/CloseButton");
        await MoveMouse(Vector2.Zero);
    }

    /// <summary>Prefixes pick the channel, slash commands reach the server by number, and the chat keeps a steady pace.</summary>
    private async Task Chatting()
    {
        // With the packets cleared, the indexes 0 and 1 into Said and the exact list of user
        // commands below count from here.
        Sandbox.Journal.ClearPackets();
        Assert.True(Chat.SendMobile("!hello village", 0, null));
        // Sent at once after the first line, this falls inside the cooldown and is refused. Had it
        // gone out, it would also take index 1 from the clan line checked later.
        Assert.False(Chat.SendMobile("too soon", 0, null));
        await Until(() => Said().Count == 1);
        // The "!" is gone from the text and shows up as channel 1.
        Assert.Equal(("hello village", 1), Said()[0]);
        await Until(() => General.Lines.Any(line => line.Contains($"{Hero}: hello village")));

        // Milliseconds become seconds, with a float divisor to keep the fraction. Without the full
        // wait the next line would be refused like the one above.
        await Seconds(ChatWindow.CooldownMs / 1000f);
        // Capitals here and small letters in "/stand" show that the case of a command does not
        // matter.
        Assert.True(Chat.SendMobile("/SIT", 0, null));
        await Until(() => Sandbox.Read(Hero, player => player.IsSitting));
        await Seconds(ChatWindow.CooldownMs / 1000f);
        Assert.True(Chat.SendMobile("/stand", 0, null));
        await Until(() => !Sandbox.Read(Hero, player => player.IsSitting));

        await Seconds(ChatWindow.CooldownMs / 1000f);
        Assert.True(Chat.SendMobile("@x", 3, null));
        await Until(() => Said().Count == 2);
        Assert.Equal(("x", (int)ChatType.CLAN), Said()[1]);

        await Seconds(ChatWindow.CooldownMs / 1000f);
        Assert.True(Chat.SendMobile("//heal", 0, null));
        await Until(() => Sandbox.Journal.Bypasses.Contains("admin_heal"));
        // Sitting arrives as 4 and standing as 5, in the order sent. The double slash went out as
        // a bypass, so it adds no third entry.
        Assert.Equal([4, 5], Sandbox.Journal.Of(Req.BypassUserCmd).Select(packet => packet.Read().Int()));
    }

    private async Task Dying()
    {
        Sandbox.Stage(Hero, "die");
        await Element("VillageButton");
        await Screenshot("social-death");
        await Tap("VillageButton");
        // The server's hero must be alive and the client's window gone before the single restart
        // request is counted.
        await Until(() => !Sandbox.Read(Hero, player => player.IsDead) && DeadWindow.Instance!.IsWindowHidden);
        Assert.Single(Sandbox.Journal.Of(Req.RequestRestartPoint));
    }

    /// <summary>The report comes first; the exit question is its stand-in. Quitting ends the story.</summary>
    private async Task Leaving()
    {
        var report = PlayReportWindow.Instance!;
        report.Open(quit: true);
        await Element("QuitReportWnd");
        Assert.True(ShowsText(KvLang.Tr(PlayReportWindow.QuitTitle)));
        await Tap("ITEMButton_Right");
        await Element("QuitReportDrawerWnd");
        // The name is built from the item's id in the server's tables, and the report can list it
        // because the hero gained potions in Crafting.
        await Until(() => ShowsText(PlayReportWindow.ItemName(Tables().Items["healing_potion"].Id)));
        await Screenshot("social-play-report");
        await Tap($"QuitReportWnd/{KvLang.Tr("Отменить")}");
        Assert.False(report.IsOpen);

        // Opened with exit false, the window offers the restart but not the exit, and Cancel
        // leaves the game running for the last step.
        ExitWindow.Instance!.OpenWindow(exit: false);
        await Element("RestartButton");
        Assert.False(IsShown("ExitButton"));
        await Screenshot("social-exit");
        await Tap("CancelButton");
        await Until(() => ExitWindow.Instance!.IsWindowHidden);

        report.Open(quit: true);
        await Tap("MainButton");
        await Until(() => App.IsQuitting);
        Assert.Single(Sandbox.Journal.Of(Req.Logout));
    }

    private static ChatWindow.ChatTab General => Chat.Tabs[0];

    /// <summary>
    /// Reads the server's own bag, not the client's inventory, so that the two can be compared.
    /// </summary>
    private int PotionsOnServer() =>
        Sandbox.Read(Hero, player => player.Bag.Count(player.Realm.Tables.Items["healing_potion"]));

    private int CapsOnServer() => Sandbox.Read(Hero, player => player.Bag.Count(player.Realm.Tables.Items["red_cap"]));

    private GameTables Tables() => Sandbox.Read(realm => realm.Tables);

    /// <summary>
    /// Decodes the journal afresh on each call, so a polling wait sees new lines. The text must be
    /// read before the channel, as the packet holds them in that order.
    /// </summary>
    private List<(string Text, int Channel)> Said() =>
        [
            .. Sandbox
                .Journal.Of(Req.Say2)
                .Select(packet => packet.Read())
                .Select(request => (request.Text(), request.Int())),
        ];
}
