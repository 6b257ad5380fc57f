/*
 * Holds the realm's letters in one list and moves items and money between bags and letters.
 * Sending takes the attachments out of the sender's bag; they stay in the letter until the
 * recipient takes or rejects them, the sender recalls them, or Sweep finds that the time is up.
 * One Letter serves both parties, with a flag for each box. The client's commands here run inside
 * Act, so a Refusal becomes an answer. Nothing is rolled back, which is why checks and payments
 * come before anything moves.
 */
using System.Text;

namespace Avrel.Sandbox.Features;

/// <summary>Letters between characters, online or not, with attachments that may have a price.</summary>
public sealed partial class Mail : Feature
{
    private const int MostAttachments = 8;
    private const int Fee = 100;
    private const int FeePerItem = 1000;
    private const double SweepEverySeconds = 60;

    private static readonly Letter.Correspondent PostOffice = new(0, "Avrel");

    private List<Letter> Letters => Realm.State<PostBag>().Letters;

    public override void OnStart() => Realm.Every(SweepEverySeconds, Sweep);

    /// <summary>
    /// An item that does not stack is made once, whatever count is asked for.
    /// </summary>
    [Staging("letter", "sends you a letter from your partner, with an item and its price; or without, a newsletter")]
    private void Stage(Player player, ItemSource? item = null, int count = 1, int price = 0) =>
        Post(
            new()
            {
                Id = Realm.NewId(),
                From = item is null ? PostOffice : Address(Get<SimulatedPlayers>().Partner(player).Character),
                To = Address(player.Character),
                Kind = item is null ? Letter.News : Letter.Ordinary,
                Subject = player.Read(item?.Name ?? new("Вести Ольховца", "The Alderwick Crier")),
                Text = player.Read(
                    item is null
                        ? new("У мельницы снова видели лис.", "Foxes have been seen by the mill again.")
                        : new("Как договаривались.", "As we agreed.")
                ),
                Price = price,
                Items = item is null ? [] : [Make(item, item.IsStackable ? count : 1)],
            }
        );

    /// <param name="rest">The text, then "object:count" for each attachment.</param>
    [Bypass("voiced_mail send")]
    private void Send(Player player, string receiver, int price, string subject, string rest) =>
        Act(player, MailAction.Sent, new("Письмо отправлено.", "The letter has been sent."), () =>
        {
            // The first word is the text and each later one an attachment: "4869 17:2" is the text
            // "Hi" with two pieces of item 17. The text comes in hex, so its own spaces cannot
            // split it.
            var words = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var (name, title, text) = (Unhex(receiver), Unhex(subject), Unhex(words[0]));
            var addressee = Realm.FindCharacter(name) ?? Realm.FindPlayer(name)?.Character;
            if (addressee is null || addressee == player.Character)
                throw new Refusal("Такого получателя нет.", "There is no such recipient.");

            var parcels = words[1..].Select(word => Parcel(player, word)).ToList();
            // The same item may not be named twice, because Parcel measures each count against the
            // whole stack: 6 and 6 out of 10 would both pass.
            if (parcels.Count > MostAttachments || parcels.DistinctBy(parcel => parcel.Item).Count() < parcels.Count)
                throw BadAttachment();
            // The price is paid when attachments are taken, and Laden refuses a letter without
            // any, so a price on such a letter could never be collected.
            if (price < 0 || (price > 0 && parcels is []))
                throw new Refusal("Цена возможна только при вложении.", "Only an attachment can have a price.");

            // Three attachments cost 100 + 3 * 1000 = 3100. Attached money cannot pay the postage:
            // with 5000 in the bag and 4500 of it attached, the fee is 1100 but only 500 is left,
            // so it is refused. Otherwise the fee would eat into the money that is to be taken for
            // the letter just after.
            var fee = Fee + FeePerItem * parcels.Count;
            if (
                player.Bag.Money
                    - parcels.Where(parcel => parcel.Item.Source == player.Bag.Currency).Sum(parcel => parcel.Count)
                < fee
            )
                throw new Refusal("Недостаточно денег на пересылку.", "You cannot pay the postage.");

            player.Bag.Pay(fee);
            // Only letters sent this way get IsInSentBox; payments, returned letters and staged
            // ones appear in the recipient's inbox alone.
            Post(
                new()
                {
                    Id = Realm.NewId(),
                    From = Address(player.Character),
                    To = Address(addressee),
                    Subject = title,
                    Text = text,
                    Price = price,
                    IsInSentBox = true,
                    Items = parcels.ConvertAll(parcel => player.Bag.Take(parcel.Item, parcel.Count)),
                }
            );
        });

    [Bypass("voiced_mail take")]
    private void Take(Player player, int id) =>
        Act(player, MailAction.Taken, new("Вложения получены.", "You have taken the attachments."), () =>
        {
            var letter = Laden(player, id, sentBox: false);
            // Refuses before anything moves if room or money is lacking, so the letter stays as it
            // was and no payment is posted.
            Unpack(player, letter, letter.Price);
            // The money travels as a letter of its own, so the seller need not be in the world.
            // That letter has no price, so taking it posts no further payment, and its kind keeps
            // it from being rejected.
            if (letter.Price > 0)
                Post(
                    new()
                    {
                        Id = Realm.NewId(),
                        From = letter.To,
                        To = letter.From,
                        Subject = letter.Subject,
                        Kind = Letter.Payment,
                        Items = [Make(player.Bag.Currency, letter.Price)],
                    }
                );
        });

    /// <summary>
    /// Only an ordinary letter that has not come back before can be rejected, so attachments do not
    /// travel to and fro without end.
    /// </summary>
    [Bypass("voiced_mail reject")]
    private void Reject(Player player, int id) =>
        Act(player, MailAction.Rejected, new("Вложения возвращены.", "The attachments have been sent back."), () =>
            Return(
                Laden(player, id, sentBox: false) is { Kind: Letter.Ordinary, IsReturned: false } letter
                    ? letter
                    : throw new Refusal("Это письмо нельзя вернуть.", "That letter cannot be sent back.")
            )
        );

    [Bypass("voiced_mail cancel")]
    private void Cancel(Player player, int id) =>
        Act(player, MailAction.Cancelled, new("Отправка отменена.", "The letter has been recalled."), () =>
        {
            // Laden finds only letters that still hold items, so one whose attachments were taken
            // can no longer be recalled.
            var letter = Laden(player, id, sentBox: true);
            Unpack(player, letter, price: 0);
            // The one Letter goes from the list, and with it from the recipient's inbox; the count
            // is sent again because it may have been unread.
            Letters.Remove(letter);
            Notify(letter.To, arrived: false);
        });

    [Bypass("voiced_mail del")]
    private void DeleteReceived(Player player, string ids) => Delete(player, ids, sentBox: false);

    [Bypass("voiced_mail delsent")]
    private void DeleteSent(Player player, string ids) => Delete(player, ids, sentBox: true);

    private static Letter.Correspondent Address(Character character) => new(character.Id, character.Name);

    private static Refusal BadAttachment() => new("Это нельзя вложить в письмо.", "That cannot be attached.");

    /// <summary>
    /// Reads hex as UTF-8, so "4869" gives "Hi"; a lone "-" stands for an empty text. An odd number
    /// of digits or a character that is not hex is refused.
    /// </summary>
    private static string Unhex(string word)
    {
        try
        {
            return word == "-" ? "" : Encoding.UTF8.GetString(Convert.FromHexString(word));
        }
        catch (FormatException)
        {
            throw new Refusal("Письмо не читается.", "The letter is illegible.");
        }
    }

    /// <summary>
    /// Reads "id:count". The id must belong to an item in the bag's Loose, and the count must be a
    /// whole number from 1 to the size of that stack: of ten pieces, "17:10" passes, while "17:0"
    /// and "17:11" are refused.
    /// </summary>
    private static (Item Item, int Count) Parcel(Player player, string word) =>
        word.Split(':') is [var id, var amount]
        && player.Bag.Loose.FirstOrDefault(item => $"{item.Id}" == id) is { } item
        && int.TryParse(amount, out var count)
        && count >= 1
        && count <= item.Count
            ? (item, count)
            : throw BadAttachment();

    private static void Unpack(Player player, Letter letter, int price)
    {
        // Room and money come first, as either may refuse. Then the items themselves go into the
        // bag, and the letter gets a new empty list, so that they are not held in two places and
        // cannot be taken twice.
        player.Bag.RequireRoom(letter.Items.Select(item => (item.Source, item.Count)));
        player.Bag.Pay(price);
        foreach (var item in letter.Items)
        {
            player.Bag.Announce(item.Source, item.Count);
            player.Bag.Add(item);
        }

        (letter.Items, letter.IsUnread) = ([], false);
    }

    private void Delete(Player player, string ids, bool sentBox) =>
        Act(player, MailAction.Deleted, new("Письма удалены.", "The letters have been deleted."), () =>
        {
            // Chosen from the player's own box, so ids that are unknown or belong to others are
            // passed over silently.
            var chosen = Box(player, sentBox).FindAll(letter => ids.Split(',').Contains($"{letter.Id}"));
            // One letter with attachments stops the whole batch before any flag has changed.
            if (chosen.Exists(letter => letter.Items is not []))
                throw new Refusal("Письмо с вложением нельзя удалить.", "A letter with attachments cannot be deleted.");

            // Hides the letter from one party only. It stays in the list for the other until Sweep
            // removes it.
            foreach (var letter in chosen)
                _ = sentBox ? letter.IsInSentBox = false : letter.IsInInbox = false;
        });

    private Item Make(ItemSource source, int count) =>
        new()
        {
            Id = Realm.NewId(),
            Source = source,
            Count = count,
        };

    /// <summary>
    /// Post adds at the end, so the reversed order shows the newest first. The result is a new
    /// list, and removing from it would not remove a letter from the post.
    /// </summary>
    private List<Letter> Box(Player player, bool sentBox) =>
        [.. Letters.Where(letter => letter.LiesIn(player.Id, sentBox)).Reverse()];

    /// <summary>
    /// Searching the player's own box is also the check of ownership: the commands that move
    /// attachments rely on it.
    /// </summary>
    private Letter Laden(Player player, int id, bool sentBox) =>
        Box(player, sentBox).Find(letter => letter.Id == id && letter.Items is not [])
        ?? throw new Refusal("В письме нет вложений.", "That letter has no attachments.");

    private void Post(Letter letter)
    {
        Letters.Add(letter);
        Notify(letter.To, arrived: true);
    }

    /// <summary>
    /// Makes a new letter with the parties swapped. Its time starts afresh, so the sender has the
    /// full 15 days to collect, and it carries no price, so getting one's own goods back is free.
    /// The old letter leaves the list first, and its items pass to the new one.
    /// </summary>
    private void Return(Letter letter)
    {
        Letters.Remove(letter);
        Post(
            new()
            {
                Id = Realm.NewId(),
                From = letter.To,
                To = letter.From,
                Subject = letter.Subject,
                Text = letter.Text,
                IsReturned = true,
                Items = letter.Items,
            }
        );
    }

    /// <summary>Attachments that nobody took in time go back to their sender, once.</summary>
    private void Sweep()
    {
        // FindAll gives a list of its own, so Return and Remove may change Letters during the
        // loop. SecondsLeft stops at 0, so letters long overdue are found too.
        foreach (var letter in Letters.FindAll(letter => letter.SecondsLeft() == 0))
        {
            // IsReturned makes the trip back happen once: when a returned letter runs out in its
            // turn, it is removed like payments, news and empty letters.
            if (letter is { Kind: Letter.Ordinary, IsReturned: false, Items: not [] })
                Return(letter);
            else
                Letters.Remove(letter);
        }
    }

    private sealed class PostBag
    {
        public List<Letter> Letters { get; init; } = [];
    }
}
