using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The own character's gauges and figures.</summary>
public sealed class MCharacterPage : MPage
{
    private readonly Label _name = Heading("", 20);
    private readonly Label _title = Text("", 13, Color.FromRgb(0xB4DCA0));
    private readonly Label _class = Text("", 14, KvSkin.LabelColor).Spaced(top: 2, bottom: 10);
    private readonly MUi.Gauge _cp = new("Time");
    private readonly MUi.Gauge _hp = new("HP");
    private readonly MUi.Gauge _mp = new("SP");
    private readonly MUi.Gauge _exp = new("VP");
    private readonly List<(Label Label, Func<PlayerStats, object> Read)> _figures = [];
    private readonly Label _karma;

    public MCharacterPage(MobileMenu menu)
        : base(menu)
    {
        var left = SidePanel(340, 14).With(_name, _title, _class);
        left.With(
            GaugeRow("CP", _cp),
            GaugeRow("HP", _hp),
            GaugeRow("MP", _mp),
            // The dictionary keeps the long word for the play report; the gauge row has room for the short one.
            GaugeRow(T("Опыт", "XP"), _exp),
            KvSkin.Line()
        );
        Figure(left, "SP", stats => Num((long)stats.Sp));
        _karma = Figure(left, Tr("Карма"), stats => stats.Karma);
        Figure(left, "PvP", stats => stats.PvpKills);
        Figure(left, T("ПК", "PK"), stats => stats.PkKills);
        SetColumns(left, Stack(BaseStats(), CombatStats()).Filling());
    }

    public override string Title => Tr("Персонаж");

    public override void Tick()
    {
        if (
            PlayerEntity.Instance
            is not { Stats: PlayerStats stats, Status: PlayerStatus status, Identity: { } identity }
        )
            return;

        _name.Text = identity.Name;
        _title.SetOrHide(identity.Title);
        _class.Text = $"{Tr("Уровень ")}{stats.Level}  •  {AvrelLobbyMenu.ClassName(identity.PlayerClass)}";
        Set(_cp, status.Cp, stats.MaxCp);
        Set(_hp, (float)status.GetHp(), stats.MaxHp);
        Set(_mp, (float)status.GetMp(), stats.MaxMp);

        var (from, to) = (LevelServer.GetExp(stats.Level), LevelServer.GetExp(stats.Level + 1));
        var progress = from >= 0 && from < to ? (stats.Exp - from) / (to - from) : 0;
        _exp.Set((float)progress, NumberText.Percent(progress * 100, 2));

        _karma.Style.Color = stats.Karma > 0 ? KvSkin.BadColor : KvSkin.TextColor;
        foreach (var (label, read) in _figures)
            label.Text = $"{read(stats)}";
    }

    private static UiElement GaugeRow(string caption, MUi.Gauge gauge) =>
        Row(Text(caption, 13, KvSkin.LabelColor).Wide(44), gauge.Root.Filling()).Tall(30);

    private static void Set(MUi.Gauge gauge, float current, int max) =>
        gauge.Set(max > 0 ? current / max : 0, $"{Scalar.RoundToInt(current)} / {max}");

    private static int RunSpeed(Stats stats) =>
        Scalar.RoundToInt((stats.MoveSpeedMultiplier > 0 ? stats.MoveSpeedMultiplier : 1) * stats.BaseRunSpeed);

    private UiElement BaseStats() =>
        Panel()
            .Rigid()
            .Spaced(bottom: 10)
            .With(
                KvSkin.SectionTitle(Tr("Основные характеристики")),
                Grid(
                        BaseStat("STR", Tr("Сила"), stats => stats.Str),
                        BaseStat("DEX", Tr("Ловкость"), stats => stats.Dex),
                        BaseStat("CON", Tr("Выносливость"), stats => stats.Con),
                        BaseStat("INT", Tr("Интеллект"), stats => stats.Int),
                        BaseStat("WIT", Tr("Мудрость"), stats => stats.Wit),
                        BaseStat("MEN", Tr("Дух"), stats => stats.Men)
                    )
                    .Spaced(top: 8)
            );

    private UiElement BaseStat(string key, string caption, Func<PlayerStats, object> read)
    {
        var value = Text("", 18, KvSkin.TextColor);
        _figures.Add((value, read));
        return Row(
                Image($"KvUI_NewTex.DetailStatusWnd.{key}Icon", 56, 56, 40, 40),
                Stack(Text(caption, 12, KvSkin.LabelColor), value).Spaced(left: 8)
            )
            .Wide(Length.Percent(33.3f))
            .Tall(50);
    }

    private UiElement CombatStats()
    {
        var (left, right) = (Box().Filling().Spaced(right: 18), Box().Filling());
        Figure(left, Tr("Физ. атака"), stats => stats.PAtk);
        Figure(left, Tr("Физ. защита"), stats => stats.PDef);
        Figure(left, Tr("Точность"), stats => stats.PAccuracy);
        Figure(left, Tr("Шанс крит. атаки"), stats => stats.PCritical);
        Figure(left, Tr("Скорость атаки"), stats => stats.PAtkSpd);
        Figure(left, Tr("Скорость бега"), stats => RunSpeed(stats));
        Figure(right, Tr("Маг. атака"), stats => stats.MAtk);
        Figure(right, Tr("Маг. защита"), stats => stats.MDef);
        Figure(right, Tr("Уклонение"), stats => stats.PEvasion);
        Figure(right, Tr("Скорость магии"), stats => stats.MAtkSpd);
        Figure(right, Tr("Вес"), stats => $"{Num(stats.CurrWeight)} / {Num(stats.MaxWeight)}");
        Figure(right, Tr("Ячейки инвентаря"), _ => $"{Own.UsedSlots} / {Own.SlotLimit}");
        return Panel()
            .Filling()
            .With(KvSkin.SectionTitle(Tr("Боевые характеристики")), Columns(left, right).Spaced(top: 6));
    }

    private Label Figure(UiElement parent, string caption, Func<PlayerStats, object> read)
    {
        var value = KeyValue(parent, caption, "");
        _figures.Add((value, read));
        return value;
    }
}
