/*
 * Mirrors the static RandomCraft state and turns taps into calls on it. Show requests fresh data
 * and draws what is known already; from then on Tick repaints everything whenever
 * RandomCraft.Version changes. Making, taking and locking go out through the menu's sending
 * helpers, while a refresh, which has a fee, asks first. No handler touches the cards itself: what
 * a tap changed shows up with the next version.
 */
using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>Five random rewards bought with hunting points, to lock, roll again or take.</summary>
public sealed class MRandomCraftPage : MPage
{
    public const string Emblem = "KvUI_NewTex.SideBar.SideBar_RandomCraftIcon";

    private const int CardCount = 5;

    private static readonly Color FullTint = new(1, 0.85f, 0.4f);

    private readonly Label _points = Text("", 15, KvSkin.ValueColor, Anchor.Right).Filling();
    private readonly KvSkin.Gauge _gauge = new(14);
    private readonly Label _fee = Text("", 13, KvSkin.DescColor, Anchor.Right);
    private readonly Label _status = Note("", 12).Filling().Spaced(left: 14);
    private readonly KvSkin.Button _make;
    private readonly KvSkin.Button _refresh;
    private readonly KvSkin.Button _take;
    private readonly CraftCard[] _cards;

    public MRandomCraftPage(MobileMenu menu)
        : base(menu)
    {
        // The captions of this button and the next contain prices, so they stay empty until Tick
        // writes them.
        _make = Button("", Menu.Sending(RandomCraft.Make), 170, 48, Brown);
        _refresh = Button("", AskRefresh, 250, 46, Brown);
        _take = Button(Tr("Забрать награды"), Menu.Sending(RandomCraft.Take), 200, 46);
        // A card's position here is also its index in RandomCraft.Slots, for drawing and for
        // locking alike.
        _cards = [.. Enumerable.Range(0, CardCount).Select(index => new CraftCard(index, OnCard))];
        var progress = Stack(
            Row(Heading(Tr("Очки создания"), 15), _points),
            _gauge.Root.Spaced(top: 4, bottom: 4),
            Text(Tr("+1 очко за монстра  •  +5 за чемпиона  •  +15 за Великого чемпиона"), 12, KvSkin.DescColor)
        );
        var header = Row(
            Image(Emblem, 44, 44, 60, 60).Spaced(right: 14),
            progress.Filling(),
            _make.Root.Spaced(left: 16)
        );
        Root.With(
            Bg(header, Group).Tall(84).Padded(14, 0, 10, 0),
            Row(Heading(Tr("5 случайных наград"), 16).Filling(), _fee).Rigid().Spaced(top: 8, bottom: 4).Padded(6),
            Row(_cards.Select(card => card.Root)).Filling().Justified(Justify.SpaceAround),
            Row(_refresh.Root, _take.Root.Spaced(left: 12), _status).Rigid().Spaced(top: 6)
        );
    }

    public override string Title => Tr("Особое создание");

    public override void Show()
    {
        RandomCraft.RequestInfo();
        Redraw();
    }

    public override void Tick()
    {
        if (!Changed(RandomCraft.Version))
            return;

        // The floor of 1 keeps the division for the gauge valid when the cost is 0; the page then
        // reads "0 / 1".
        var (points, cost, rewards) = (RandomCraft.Points, Math.Max(1, RandomCraft.CreateCost), RandomCraft.HasRewards);
        _points.Text = $"{Num(points)} / {Num(cost)}";
        // The cast comes before the division, so 30 points of 120 give 0.25 and not 0. With more
        // points than the cost the ratio passes 1.
        _gauge.Set((float)points / cost, points < cost ? Color.White : FullTint);
        _make.SetText($"{Tr("Создать")} ({Num(cost)})");
        _make.SetEnabled(RandomCraft.CanMake);
        _fee.Text = Tr("Обновление списка: ") + Num(RandomCraft.RefreshFee) + Tr(" дирев");
        _refresh.SetText($"{Tr("Создать заново")} · {Num(RandomCraft.RefreshFee)}");
        _refresh.SetEnabled(rewards);
        _take.SetEnabled(rewards);
        _status.Text =
            rewards ? Tr("Нажмите на награду, чтобы закрепить её замком: при обновлении она останется.")
            : points < cost ? Tr("Охотьтесь на монстров, чтобы накопить очки создания.")
            : Tr("Очков достаточно — нажмите «Создать».");
        foreach (var (index, card) in _cards.Index())
            card.DrawCard(RewardAt(index));
    }

    /// <summary>
    /// Null means an empty card: either there are no rewards, or the array is shorter than the row,
    /// as cards 3 and 4 would be with three slots.
    /// </summary>
    private static RcSlot? RewardAt(int index) =>
        RandomCraft.HasRewards && index < RandomCraft.Slots.Length ? RandomCraft.Slots[index] : null;

    private void OnCard(int index)
    {
        // The new lock state is the opposite of the one read at the tap; an empty card sends
        // nothing.
        if (RewardAt(index) is { } reward)
            Menu.Send(() => RandomCraft.SetLock(index, !reward.Locked));
    }

    private void AskRefresh()
    {
        var question = KvLang.Fill("Заменить незакреплённые награды новыми за {0} дирев?", Num(RandomCraft.RefreshFee));
        // Locked rewards survive the refresh, so the question mentions their number, but only when
        // there are any.
        var locked = RandomCraft.Slots.Count(slot => slot.Locked);
        Menu.Confirm(
            Title,
            locked > 0 ? $"{question}\n{Tr("Закреплено замком: ")}{locked}" : question,
            RandomCraft.Refresh
        );
    }
}
