/*
 * Draws a 28-day calendar from the static Attendance state and sends claims back to it. Show
 * subscribes to its events, requests the list and draws; after that Tick repaints the texts and
 * cards when its signature changes. The button and a tap on a claimable card both end in Claim,
 * which asks before it calls Attendance.Reward, and the outcome comes back through OnResult. Days
 * count from 1 while the reward list counts from 0, and Rewarded and Day bound the claimable
 * range.
 */
using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The calendar of daily rewards.</summary>
public sealed class MAttendancePage : MPage
{
    private const int Days = 28;

    /// <summary>More lines than this would not fit the question's window.</summary>
    private const int MostListed = 12;

    private readonly Label _info = Heading("", 15);
    private readonly Label _timer = Text("", 13, KvSkin.DescColor);
    private readonly Label _status = Note("", 13, Anchor.Right).Spaced(right: 10);
    private readonly KvSkin.Button _claim;
    private readonly RowPool<int> _cards;

    public MAttendancePage(MobileMenu menu)
        : base(menu)
    {
        _claim = Button(Tr("Забрать все"), ClaimAll, 170, 40, Brown);
        _cards = new(Grid().Justified(Justify.SpaceBetween).Padded(3, 3), MakeCard, OnCard, pressedScale: 0.96f);
        _status.Style.MaxWidth = 360;
        var header = Bg(Row(Stack(_info, _timer).Filling(), _status, _claim.Root), Group);
        var rules =
            Tr("День засчитывается после 30 минут в игре, новый день начинается в 6:30. ")
            + Tr("Награды идут по кругу: после 28-го дня календарь начинается заново.");
        Root.With(
            header.Tall(50).Spaced(bottom: 6).Padded(12, 0, 8, 0),
            Scrolling(_cards.Root),
            Note(rules, 12, Anchor.Center).Spaced(top: 4)
        );
    }

    public override string Title => Tr("Календарь подарков");

    public override void Show()
    {
        // Dropping the handlers first keeps a repeated Show from subscribing twice; removing one
        // that is not there does nothing.
        Hide();
        Attendance.Changed += Invalidate;
        Attendance.Result += OnResult;
        _status.Text = "";
        // The request follows the subscriptions, so even an immediate answer finds its handlers in
        // place.
        Attendance.RequestList();
        Redraw();
    }

    public override void Hide()
    {
        Attendance.Changed -= Invalidate;
        Attendance.Result -= OnResult;
    }

    public override void Tick()
    {
        // The countdown is part of it, so the page redraws once a second while it runs.
        var signature = HashCode.Combine(
            Attendance.Day,
            Attendance.Rewarded,
            Attendance.Rewards.Count,
            Attendance.RemainNow,
            Attendance.HasList
        );
        if (!Changed(signature))
            return;

        // Days marked but not yet claimed: with Day 10 and Rewarded 7 the button offers 3. Before
        // the list arrives this is 0, which disables the button.
        var waiting = Attendance.HasList ? Attendance.Day - Attendance.Rewarded : 0;
        _claim.SetEnabled(waiting > 0);
        if (Attendance.HasList)
            _claim.SetText(waiting > 0 ? $"{Tr("Забрать все (")}{waiting})" : Tr("Забрать все"));
        _info.Text = Attendance.HasList
            ? KvLang.Fill(
                "Отмечено дней: {0} из {1}   •   получено наград: {2}",
                $"{Attendance.Day}",
                $"{Days}",
                $"{Attendance.Rewarded}"
            )
            : Tr("Загрузка календаря...");
        // The first arm ignores the number, because without a list it means nothing. After that,
        // positive is the seconds left, zero means the day is being marked, and negative that it
        // is marked already.
        _timer.Text = Attendance.RemainNow switch
        {
            _ when !Attendance.HasList => "",
            > 0 and var seconds => Tr("До отметки сегодняшнего дня в игре: ") + Attendance.TimeText(seconds),
            0 => Tr("Сегодняшний день отмечается..."),
            _ => Tr("Сегодняшний день уже отмечен — следующий с 6:30."),
        };
        _cards.Show(Enumerable.Range(1, Days));
    }

    /// <summary>
    /// Gives null for a day beyond the list, including every day while the list is empty; the cards
    /// and OnCard rely on that.
    /// </summary>
    private static AttendanceReward? RewardOf(int day) => Attendance.Rewards.ElementAtOrDefault(day - 1);

    /// <summary>
    /// With Rewarded 7 and Day 10, days 8, 9 and 10 are claimable.
    /// </summary>
    private static bool IsClaimable(int day) => day > Attendance.Rewarded && day <= Attendance.Day;

    private static string Line(int day, AttendanceReward reward) =>
        $"{Tr("День ")}{day}: {ItemLook.RewardName(reward.ItemId)}{(reward.Count > 1 ? " x" + Num(reward.Count) : "")}";

    /// <summary>
    /// The order of the arms matters. Claimed and claimable days leave first, so only the day right
    /// after Attendance.Day can reach the last two. With Day 10 and 300 seconds left, day 11 shows
    /// the countdown and day 12 is closed; once the time is negative, day 11 is closed too.
    /// </summary>
    private static (string, Color) StateOf(int day) =>
        Attendance.RemainNow switch
        {
            _ when day <= Attendance.Rewarded => (Tr("Получено"), KvSkin.GoodColor),
            _ when day <= Attendance.Day => (Tr("Забрать"), KvSkin.ValueColor),
            var seconds when seconds < 0 || day > Attendance.Day + 1 => (Tr("Не открыт"), KvSkin.DescColor),
            0 => (Tr("сегодня"), KvSkin.TextColor),
            var seconds => (Tr("через ") + Attendance.TimeText(seconds), KvSkin.TextColor),
        };

    /// <summary>
    /// Builds the elements once and returns them with the function that fills them. A card may be
    /// filled again with other data, so DrawCard has to set each changing property on every call,
    /// blanks included.
    /// </summary>
    private static (UiElement, Action<int>) MakeCard()
    {
        var (slot, mark) = (new MUi.Slot(40), Halo());
        var title = Text("", 12, KvSkin.LabelColor, Anchor.Center);
        var name = Text("", 11, KvSkin.TextColor, Anchor.Center).Cut().Wide(Length.Full).Spaced(top: 2);
        var state = Text("", 11, KvSkin.DescColor, Anchor.Center);
        var card = Stack(title, slot.Root.Spaced(top: 2), name, state, mark)
            .Wide(Length.Percent(13.7f))
            .Tall(104)
            .Spaced(bottom: 6)
            .Padded(4, 4, 4, 0)
            .Aligned(Align.Center);
        return (card, DrawCard);

        void DrawCard(int day)
        {
            var (reward, taken, claimable) = (RewardOf(day), day <= Attendance.Rewarded, IsClaimable(day));
            var featured = reward is { Highlight: true };
            slot.Set(reward is null ? null : ItemLook.IconOf(reward.ItemId), ItemLook.Count(reward?.Count ?? 0));
            slot.Dim(taken);
            name.Text = reward is null ? "" : ItemLook.RewardName(reward.ItemId);
            title.Set(
                Tr("День ") + day,
                claimable ? SelectedColor
                    : featured ? KvSkin.ValueColor
                    : KvSkin.LabelColor
            );
            (state.Text, state.Style.Color) = StateOf(day);
            // The halo is full on a claimable day and faint on a highlighted one still to come; a
            // taken day has none.
            mark.Faded(claimable ? 1 : 0.55f).Displayed = claimable || featured && !taken;
            Mark(card.Faded(taken ? 0.6f : 1), claimable);
        }
    }

    /// <summary>
    /// The text passed in wins; the page's own wording is used only when that text is empty.
    /// </summary>
    private void OnResult(bool ok, string text)
    {
        _status.Report(
            text.Length > 0 ? text
                : ok ? Tr("Награды получены.")
                : Tr("Не удалось получить награду."),
            !ok
        );
        Invalidate();
    }

    private void ClaimAll()
    {
        if (Attendance.Rewarded < Attendance.Day)
            Claim(Attendance.Day);
    }

    /// <summary>
    /// A day that cannot be claimed only describes its reward in the status line, and a day without
    /// a reward does nothing.
    /// </summary>
    private void OnCard(int day)
    {
        if (IsClaimable(day))
            Claim(day);
        else if (RewardOf(day) is { } reward)
            _status.Set(
                Line(day, reward)
                    + (day > Attendance.Rewarded ? Tr(" — откроется в свой день.") : Tr(" — уже получено.")),
                KvSkin.TextColor
            );
    }

    private void Claim(int upTo)
    {
        // Lines are numbered before any are cut, and Take must come before Skip: with Rewarded 7
        // and upTo 9, nine are taken and seven skipped, which leaves days 8 and 9. The other way
        // round, days past upTo would be listed. A tap on day 9 therefore claims day 8 as well.
        var lines = Attendance
            .Rewards.Select((reward, index) => Line(index + 1, reward))
            .Take(upTo)
            .Skip(Attendance.Rewarded)
            .ToList();
        // Nothing is asked when the list holds no reward in that range, for instance before it has
        // loaded.
        if (lines.Count == 0)
            return;

        var question = lines.Count > 1 ? Tr("Получить награды:\n") : Tr("Получить награду:\n");
        // A long list is cut to exactly MostListed lines: of 20, the first 10, an ellipsis and the
        // last.
        if (lines.Count > MostListed)
            lines = [.. lines[..(MostListed - 2)], "…", lines[^1]];
        Menu.Confirm(Title, question + string.Join('\n', lines), () => Attendance.Reward(upTo));
    }
}
