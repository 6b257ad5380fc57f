/*
 * Plays the mail page against the sandbox server: letters are staged from outside, the page is
 * worked by taps, and the client's mailbox, bag and purse tell the outcome. PricedMail is one
 * chain whose steps lean on each other, since the ring paid for first is the attachment sent
 * later, and the sender of that first letter becomes the recipient. Letter picks out a staged
 * letter by its number, so each later search is given a number that has been seen already.
 */
using Self = Avrel.Client.UI.Own;

namespace Avrel.Scenarios;

public partial class MenuScenario
{
    private const int Price = 5000;
    /// <summary>
    /// Far above the 200,000 direv that the run is staged with, so that paying is refused, while
    /// Price has to stay within that sum.
    /// </summary>
    private const int Unaffordable = 900_000_000;

    private long Direv => Self.CountOf(ItemId("direv"));

    /// <summary>A priced letter paid for, another sent back, and one of ours sent with a price.</summary>
    private async Task PricedMail()
    {
        var (ring, earring) = (ItemId("amber_ring"), ItemId("pearl_earring"));
        Stage($"letter amber_ring 1 {Price}");
        await OpenPage(MobileMenu.Tab.Mail);
        var paid = await Letter();
        await Tap($"Letter{paid.Id}");
        await Until(() => MailBox.Detail?.Id == paid.Id);
        await Settle();
        await Tap(Tr("Оплатить и получить"));
        await Screenshot("mail-pay");
        // Read before agreeing, because the wait below asks for exactly this sum less the price.
        var before = Direv;
        await Yes();
        await Until(() => Carried(ring) is not null && Direv == before - Price);
        await Settle();

        // The page asks for the inbox when it is shown.
        Stage($"letter pearl_earring 1 {Price}");
        await Until(() => MailBox.Unread > 0);
        await Settle();
        // OpenPage taps nothing when the page is already shown, so going by way of the hub is what
        // gets the inbox asked for again.
        await OpenPage(MobileMenu.Tab.Menu);
        await OpenPage(MobileMenu.Tab.Mail);
        var refused = await Letter(after: paid.Id);
        await Tap($"Letter{refused.Id}");
        await Until(() => MailBox.Detail?.Id == refused.Id);
        await Settle();
        await Tap(Tr("Отказаться"));
        await Yes();
        // Holds whether the refused letter leaves the inbox or stays there without its attachment.
        await Until(() => MailBox.Inbox.All(letter => letter.Id != refused.Id || !letter.HasAttach));
        await Settle();
        Assert.Null(Carried(earring));

        await Tap(Tr("Написать"));
        await TypeInto("To", "Nobody");
        // Typed with a space between the thousands; the sent letter is looked for below with a
        // price of 2500.
        await TypeInto("Price", "2 500");
        await TypeInto("Subject", "Back to you");
        await Tap($"Bag/Item{ring}");
        await Until(() => IsShown($"Attached/Item{ring}"));
        await Settle();

        // A refused letter keeps its draft, attachment and all.
        await Tap(Tr("Отправить"));
        await Yes();
        await Until(() => ShowsText(KvLang.T("Такого получателя нет.", "There is no such recipient.")));
        await Settle();
        Assert.Equal("Back to you", Field("Subject").Value);
        Assert.True(IsShown($"Attached/Item{ring}"));

        await TypeInto("To", paid.Other);
        await Tap(Tr("Отправить"));
        await Screenshot("mail-send");
        await Yes();
        // The ring gone from the bag and the recipient emptied together mark a letter that went
        // out, where the refused one kept both.
        await Until(() => Carried(ring) is null && Field("To").Value.Length == 0);
        await Settle();
        await Tap(Tr("Отправленные"));
        await Until(() => MailBox.Sent.Any(letter => letter.Price == 2500 && letter.Other == paid.Other));
        await Settle();

        // A take that the server refuses closes the letter all the same, and the refusal is told.
        var last = MailBox.Inbox.Max(letter => letter.Id);
        Stage($"letter amber_ring 1 {Unaffordable}");
        await Until(() => MailBox.Unread > 0);
        await OpenPage(MobileMenu.Tab.Menu);
        await OpenPage(MobileMenu.Tab.Mail);
        await Tap(Tr("Входящие"));
        var dear = await Letter(after: last);
        await Tap($"Letter{dear.Id}");
        await Until(() => MailBox.Detail?.Id == dear.Id);
        await Settle();
        await Tap(Tr("Оплатить и получить"));
        await Yes();
        await Until(() => ShowsText(KvLang.T("Недостаточно денег.", "You do not have enough money.")));
        await Until(() => ShowsText(Tr("Выберите письмо слева.")));
        await Screenshot("mail-refused");
        Assert.True(MailBox.Inbox.Single(letter => letter.Id == dear.Id).HasAttach);
    }

    /// <summary>
    /// The name may belong to the text field itself or to an element around it, so the search goes
    /// from there downwards.
    /// </summary>
    private static TextField Field(string name) =>
        TryFindElement(name)!.SelfAndDescendants().OfType<TextField>().First();

    /// <summary>
    /// Waits for a priced letter numbered above the given one. With 0 any priced letter will do;
    /// with the number of the last one seen, older priced letters still in the inbox are passed
    /// over.
    /// </summary>
    private static async Task<MailHeader> Letter(int after = 0)
    {
        await Until(() => MailBox.Inbox.Any(letter => letter.Id > after && letter.Price > 0));
        await Settle();
        return MailBox.Inbox.First(letter => letter.Id > after && letter.Price > 0);
    }
}
