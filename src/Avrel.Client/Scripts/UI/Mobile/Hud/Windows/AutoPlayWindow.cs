/*
 * Shows the state of the auto-hunt and lets the player change its options, always reading the
 * values back from AutoPlay and PowerSave. One instance is kept in a static field and is replaced
 * when it is toggled under another root. Refresh redraws everything and runs on opening, on
 * AutoPlay.Changed and after a power-saving choice. Between those, a timer calls Tick, which
 * updates the time budget and moves the sparks of the skill grid. Both do nothing while the window
 * is hidden, so opening has to refresh it.
 */
namespace Avrel.Client.UI;

/// <summary>The auto-hunt's panel: its time budget, its options and the skills it may use.</summary>
public sealed class AutoPlayWindow : HudModal
{
    /// <summary>
    /// Two hours in seconds, the hunting time that fills the whole gauge.
    /// </summary>
    private const float BudgetSeconds = 7200;
    /// <summary>
    /// With less than ten minutes of hunting left, the time turns to the warning colour.
    /// </summary>
    private const int LowSeconds = 600;
    private const float TickMilliseconds = 80;

    private static AutoPlayWindow? _inst;

    private readonly Label _stateText = KvSkin.Text("", 13, KvSkin.DescColor).Growing().Spaced(left: 6);
    private readonly Label _limitText = KvSkin.Text("", 13, KvSkin.LabelColor);
    private readonly Label _limitValue = KvSkin.Text("", 13, KvSkin.ValueColor).Spaced(left: 6);
    private readonly Label _hint = Note("", 12);
    private readonly KvSkin.Gauge _limit = new(8);
    private readonly KvSkin.Button _start = new("", AutoPlay.Toggle, 240, 34);
    private readonly AutoSkillGrid _skills = new();
    /// <summary>
    /// Each check is stored with the test that tells whether it is on, so Refresh can set them all
    /// without knowing what they stand for.
    /// </summary>
    private readonly List<(KvSkin.Check Check, Func<bool> IsOn)> _options = [];
    private readonly List<(KvSkin.Button Button, int Minutes)> _save = [];
    /// <summary>
    /// The seconds last drawn, which let UpdateLimit skip equal values; null forces the next call
    /// to draw.
    /// </summary>
    private (int Resting, int Hunting)? _limitShown;

    private AutoPlayWindow(UiElement root)
        : base(root, "AutoPlayWindow", "Автоохота", 600)
    {
        var state = KvSkin.GroupBox();
        state.Style.Shrink = 0;
        state.Add(
            KvSkin.Row(
                KvSkin.Text(KvLang.Tr("Состояние:"), 13, KvSkin.LabelColor),
                _stateText,
                _limitText,
                _limitValue
            ),
            _limit.Root.Spaced(top: 5),
            Note("Автоохота работает 2 часа, потом 6 часов отдыхает.", 12)
        );

        var skills = new UiElement
        {
            Style = { Grow = 1, Basis = 0 },
            Children =
            {
                _skills.Title,
                _skills.Root,
                Note(
                    "Нажмите на навык, чтобы автоохота его использовала: атакующие по цели, бафы, когда закончатся.",
                    12
                ),
            },
        };
        _start.Root.Style.AlignSelf = Align.Center;
        Body.Add(
            state,
            new UiElement { Style = { Flow = Flow.Row, MarginTop = 8 }, Children = { BuildSettings(), skills } },
            _start.Root.Named("Start").Spaced(top: 10)
        );

        // The window has no control for it, so a stored value could never be switched off.
        if (AutoPlay.HpPotionPercent > 0)
            AutoPlay.SetHpPotionPercent(0);
        // The event is static and outlives the window, so Discard has to unsubscribe.
        AutoPlay.Changed += Refresh;
        Body.Every(TickMilliseconds, Tick);
    }

    public static bool IsOpen => _inst is { IsShown: true };

    private static bool QuestMode => AutoPlay.NextTargetMode == AutoPlay.ModeQuest;

    public static void Toggle(UiElement? root) => Toggle(ref _inst, root, host => new(host));

    public static void Close() => _inst?.Hide();

    private protected override void OnOpened()
    {
        // The window is already displayed here, so Refresh passes its IsShown test and draws what
        // is known now, without waiting for an answer.
        AutoPlay.RequestInfo();
        Refresh();
    }

    private protected override void Discard()
    {
        // Without this the static event would keep a replaced window alive and go on calling its
        // Refresh.
        AutoPlay.Changed -= Refresh;
        base.Discard();
    }

    private UiElement BuildSettings()
    {
        // The caption, the row's first child, takes the full width of a wrapping row, which pushes
        // the buttons onto the lines below it.
        var saving = KvSkin
            .Row(KvSkin.Text(KvLang.Tr("Экономия энергии:"), 12, KvSkin.LabelColor).Spaced(bottom: 4))
            .Spaced(top: 2);
        (saving.Style.Wrap, saving[0].Style.Width) = (true, Length.Full);
        foreach (var minutes in PowerSave.IdleMinutes)
        {
            // A choice of 0 minutes stands for off and gets a word in place of a number.
            var button = new KvSkin.Button(
                minutes == 0 ? KvLang.Tr("Выкл") : $"{minutes}{KvLang.Tr(" мин")}",
                () =>
                {
                    PowerSave.IdleSetting = minutes;
                    // The setting belongs to PowerSave and does not pass through AutoPlay here, so
                    // the buttons are redrawn by hand.
                    Refresh();
                },
                58,
                26
            );
            _save.Add((button, minutes));
            saving.Add(button.Root.Spaced(left: 4));
        }

        return new UiElement
        {
            Style = { Width = 48.Percent, MarginRight = 8 },
            Children =
            {
                Section("Цель").Spaced(top: 0),
                Option(
                    "Все монстры",
                    radio: true,
                    () => !QuestMode,
                    () => AutoPlay.SetNextTargetMode(AutoPlay.ModeMonster)
                ),
                Option(
                    "Только для квестов",
                    radio: true,
                    () => QuestMode,
                    () => AutoPlay.SetNextTargetMode(AutoPlay.ModeQuest)
                ),
                Section("Дальность поиска"),
                Option("Рядом", radio: true, () => AutoPlay.Near, () => AutoPlay.SetNear(true)),
                Option("Дальше", radio: true, () => !AutoPlay.Near, () => AutoPlay.SetNear(false)),
                Section("Прочее"),
                Option(
                    "Подбирать добычу",
                    radio: false,
                    () => AutoPlay.Pickup,
                    () => AutoPlay.SetPickup(!AutoPlay.Pickup)
                ),
                Option(
                    "Не трогать чужих монстров",
                    radio: false,
                    () => AutoPlay.Manner,
                    () => AutoPlay.SetManner(!AutoPlay.Manner)
                ),
                saving,
                _hint,
            },
        };

        static UiElement Section(string title) => KvSkin.SectionTitle(KvLang.Tr(title)).Spaced(top: 4);
    }

    private UiElement Option(string text, bool radio, Func<bool> isOn, Action choose)
    {
        var check = new KvSkin.Check(KvLang.Tr(text), radio, choose);
        // Registers the check with its test; the order of registration does not matter, since each
        // pair is evaluated by itself.
        _options.Add((check, isOn));
        return check.Root.Spaced(left: 6);
    }

    private void Refresh()
    {
        if (!IsShown)
            return;

        // Radio choices have no group logic here: their tests exclude each other, so choosing one
        // clears the other at this point.
        _options.ForEach(option => option.Check.Set(option.IsOn()));
        _save.ForEach(choice => choice.Button.SetSelected(choice.Minutes == PowerSave.IdleSetting));
        // Quest mode wins over the search range, so the hint about near or far appears for the
        // all-monsters mode alone.
        _hint.Text = KvLang.Tr(
            QuestMode ? "Атакует только монстров, нужных для взятых квестов (ваших и группы рядом)."
            : AutoPlay.Near ? "Атакует монстров рядом с вами."
            : "Ищет монстров дальше и сам к ним идёт."
        );
        _stateText.Text = KvLang.Tr(AutoPlay.On ? "охотится" : "остановлена");
        _stateText.Style.Color = AutoPlay.On ? KvSkin.GoodColor : KvSkin.DescColor;
        // The texts in UpdateLimit also depend on AutoPlay.On, which is not part of the compared
        // pair. Without this reset, starting or stopping within the same second would leave the
        // old button text.
        _limitShown = null;
        UpdateLimit();
        _skills.Show(AutoPlay.KnownSkills);
    }

    private void Tick()
    {
        if (!IsShown)
            return;

        UpdateLimit();
        _skills.Animate();
    }

    private void UpdateLimit()
    {
        var (rest, hunt) = (AutoPlay.RestLeftNow, AutoPlay.HuntLeftNow);
        // Ticks come about twelve times a second while the values are whole seconds, so most calls
        // end here.
        if (_limitShown == (rest, hunt))
            return;

        _limitShown = (rest, hunt);
        // From one second of rest upwards the resting view applies and the button is disabled; at
        // 0 the hunting view returns.
        var resting = rest >= 1;
        _start.SetEnabled(!resting);
        _limitValue.Style.Color = resting || hunt < LowSeconds ? KvSkin.BadColor : KvSkin.ValueColor;
        if (resting)
        {
            (_limitText.Text, _limitValue.Text) = (KvLang.Tr("Отдых, снова доступна через"), HudClock.Hms(rest));
            _limit.Set(1 - rest / BudgetSeconds, new(1, 0.55f, 0.5f));
            _start.SetText(KvLang.Tr("Отдых ") + HudClock.Hms(rest));
            return;
        }

        // The time is negative until the server has answered.
        (_limitText.Text, _limitValue.Text) =
            hunt < 0 ? ("", "") : (KvLang.Tr(AutoPlay.On ? "Осталось:" : "Доступно:"), HudClock.Hms(hunt));
        // The gauge empties as time is used: 3600 seconds left give 0.5.
        _limit.Set(hunt / BudgetSeconds, Color.White);
        _start.SetText(KvLang.Tr(AutoPlay.On ? "Остановить" : "Начать охоту"));
    }
}
