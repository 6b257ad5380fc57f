/*
 * Draws one letter and offers the actions its state allows. Show rebuilds the view from the letter
 * it is given and keeps no reference beyond the button handlers, so the caller must call it again
 * after any change. Whether a letter is received, priced, personal and still holds attachments
 * decides the advice and the buttons, with MustPay and IsPersonal naming the shared tests. Actions
 * send requests to MailBox and change nothing here; their results reach the page that owns this
 * view. The storage time is drawn apart, by DrawTimeLeft.
 */
using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The opened letter, and what can be done with it.</summary>
internal sealed class MailReader
{
    private const string ReplyMark = "Re: ";

    private readonly MobileMenu _menu;
    private readonly Label _hint = Placeholder(Tr("Выберите письмо слева."), top: 60);
    private readonly UiElement _body = Box().Filling();
    private readonly Label _dFrom = Text("", 15, KvSkin.ValueColor).Filling();
    private readonly Label _dDate = Text("", 12, KvSkin.DescColor, Anchor.Right);
    private readonly Label _dSubj = Wrap(Heading("", 17)).Spaced(top: 4);
    private readonly Label _dText = Wrap(Text("", 14, KvSkin.TextColor, Anchor.TopLeft));
    private readonly UiElement _items = Grid().Spaced(top: 10);
    private readonly Label _dPrice = Wrap(Text("", 14, Gold, Anchor.TopLeft)).Spaced(top: 6);
    private readonly Label _dLeft = Text("", 12, KvSkin.DescColor).Spaced(top: 4);
    private readonly Label _dStatus = Note();
    private readonly UiElement _buttons = Row().Rigid().Spaced(top: 8);

    public MailReader(MobileMenu menu)
    {
        _menu = menu;
        _body.With(
            Row(_dFrom, _dDate),
            _dSubj,
            KvSkin.Line(),
            Scrolling(_dText, _items, _dPrice, _dLeft),
            _dStatus,
            _buttons
        );
        Root = Panel(14).Filling().With(_hint, _body);
    }

    /// <summary>Marks a letter with a price.</summary>
    public static Color Gold { get; } = new(1, 0.8f, 0);

    public UiElement Root { get; }

    /// <summary>
    /// News letters get a fixed sender name in place of the stored one; the list rows use this too,
    /// so both places agree.
    /// </summary>
    public static string OtherParty(MailHeader letter) =>
        letter.Sys == MailBox.SysNews ? Tr("Администрация") : letter.Other;

    public void Show(MailHeader? letter)
    {
        // Old items and buttons go before the null check, so that a closed letter leaves no
        // handlers behind. The hidden labels keep their old text until the next letter.
        ShowOnly(letter is null ? 0 : 1, _hint, _body);
        _items.Clear();
        _buttons.Clear();
        if (letter is null)
            return;

        _dFrom.Text = (letter.SentBox ? Tr("Кому: ") : Tr("От: ")) + OtherParty(letter);
        _dDate.Text = MailBox.SentText(letter);
        // The tag on a priced letter goes away once its attachments are taken, as MustPay then
        // turns false; a SysPayment letter keeps it.
        _dSubj.Text =
            (MustPay(letter) || letter.Sys == MailBox.SysPayment ? Tr("[Безопасная сделка] ") : "") + letter.Subject;
        // Turns Windows line ends into plain line feeds.
        _dText.Text = letter.Text.Replace("\r", "");
        _dPrice.SetOrHide(letter.Price > 0 ? Tr("Цена сделки: ") + Num(letter.Price) + KvLang.Direv(letter.Price) : "");
        // Also wipes a refusal that Delete may have written here for the letter shown before.
        _dStatus.Set(Advice(letter), KvSkin.DescColor);
        foreach (var item in letter.Items)
        {
            var slot = new MUi.Slot(52);
            slot.Set(ItemLook.IconOf(item.ItemId), ItemLook.Count(item.Count), ItemLook.Enchant(item.Enchant));
            _items.Add(slot.Root.Spaced(right: 6, bottom: 6));
        }

        AddButtons(letter);
    }

    /// <summary>
    /// Kept out of Show because the page calls it on every tick. Null or a letter without
    /// attachments gives an empty line.
    /// </summary>
    public void DrawTimeLeft(MailHeader? letter) =>
        _dLeft.Text = letter is { HasAttach: true } ? Tr("Срок хранения: ") + MailBox.LeftText(letter) : "";

    /// <summary>
    /// Payment is due only while the attachments are still there; a priced letter already emptied
    /// needs none.
    /// </summary>
    private static bool MustPay(MailHeader letter) => letter is { SentBox: false, Price: > 0, HasAttach: true };

    /// <summary>
    /// Neither sent by the system nor a returned one, so there is another player to answer or to
    /// give the items back to.
    /// </summary>
    private static bool IsPersonal(MailHeader letter) => letter is { Sys: MailBox.SysNone, Returned: false };

    /// <summary>
    /// The order of the arms matters: received letters are used up by the first three, so the last
    /// three speak of sent ones. A sent letter with a price of 500 and its items still attached
    /// reads as waiting for payment.
    /// </summary>
    private static string Advice(MailHeader letter) =>
        letter switch
        {
            { HasAttach: false } => "",
            { SentBox: false, Price: > 0 } => KvLang.Fill(
                "Чтобы получить вещи, оплатите {0}.",
                Num(letter.Price) + KvLang.Direv(letter.Price)
            ),
            { SentBox: false } => Tr("Получать вещи можно в мирной зоне."),
            _ when !IsPersonal(letter) => "",
            { Price: > 0 } => Tr("Безопасная сделка ждёт оплаты получателем."),
            _ => Tr("Вложения ещё не получены."),
        };

    /// <summary>
    /// A received personal letter with items gets take, return, reply and delete; a returned one
    /// with items only take and delete. A sent personal letter with items gets cancel and delete.
    /// </summary>
    private void AddButtons(MailHeader letter)
    {
        var id = letter.Id;
        if (letter is { SentBox: false, HasAttach: true })
            Btn(MustPay(letter) ? Tr("Оплатить и получить") : Tr("Получить"), () => Take(letter), Brown);

        // When this test fails and the next one holds, the letter must be a sent one, so
        // cancelling is never offered on a received letter.
        if (letter is { SentBox: false, HasAttach: true } && IsPersonal(letter))
            Btn(MustPay(letter) ? Tr("Отказаться") : Tr("Вернуть"), () =>
                Ask(Tr("Вернуть вложения отправителю?"), () => MailBox.Reject(id))
            );
        else if (letter.HasAttach && IsPersonal(letter))
            Btn(Tr("Отменить"), () => Ask(Tr("Отменить отправку и вернуть вещи себе?"), () => MailBox.Cancel(id)));

        if (!letter.SentBox && IsPersonal(letter))
            Btn(Tr("Ответить"), () => Reply(letter));
        Btn(Tr("Удалить"), () => Delete(letter), Red);
    }

    private void Btn(string text, Action click, string? color = null) =>
        _buttons.Add(Button(text, click, 0, 42, color).Root.Growing().Spaced(right: 6));

    private void Ask(string question, Action request) => _menu.Confirm(Tr("Почта"), question, request);

    /// <summary>
    /// Free attachments are requested at once; a price is put to the user first, as agreeing spends
    /// money.
    /// </summary>
    private void Take(MailHeader letter)
    {
        if (letter.Price < 1)
            _menu.Send(() => MailBox.Take(letter.Id));
        else
            _menu.Confirm(
                Tr("Безопасная сделка"),
                KvLang.Fill("Оплатить {0} и получить вложения?", Num(letter.Price) + KvLang.Direv(letter.Price)),
                () => MailBox.Take(letter.Id)
            );
    }

    /// <summary>
    /// The mark is added once: "Hi" becomes "Re: Hi", and "Re: Hi" stays. The match is by exact
    /// case, so "re: Hi" becomes "Re: re: Hi".
    /// </summary>
    private void Reply(MailHeader letter) =>
        _menu.Compose(
            letter.Other,
            (letter.Subject.StartsWith(ReplyMark, StringComparison.Ordinal) ? "" : ReplyMark) + letter.Subject
        );

    /// <summary>
    /// With attachments still inside, no request is sent and the status line says what to do first.
    /// Otherwise the box decides which request is used, each taking a list that here holds one id.
    /// </summary>
    private void Delete(MailHeader letter)
    {
        if (letter.HasAttach)
            _dStatus.Report(
                letter.SentBox
                    ? Tr("Сначала отмените отправку вложений.")
                    : Tr("Сначала получите или верните вложения."),
                bad: true
            );
        else if (letter.SentBox)
            Ask(Tr("Удалить письмо?"), () => MailBox.DeleteSent([letter.Id]));
        else
            Ask(Tr("Удалить письмо?"), () => MailBox.DeleteReceived([letter.Id]));
    }
}
