/*
 * Keeps the screen's contents current while it is up. Tick reads the player, the battery, the play
 * report and the auto-hunt state and writes them into the elements that Build created, while
 * Animate handles the pulses and the slow drift between ticks. Gains are differences from the
 * baselines that Enter records, so Enter must set those before its first Tick. ShowAlert leaves
 * its verdict in _danger1, which Animate reads to pulse the red edge.
 */
namespace Avrel.Client.Device;

public static partial class PowerSave
{
    private const int MostLootSlots = 12;
    private const float LootSlotSize = 43;
    private const float LowHpShare = 0.35f;
    private const float DriftX = 8;
    private const float DriftY = 6;

    /// <summary>
    /// Indexed by DayOfWeek, where Sunday is 0, so the order of both day lists must stay.
    /// </summary>
    private static readonly string[] DaysRu =
    [
        "воскресенье",
        "понедельник",
        "вторник",
        "среда",
        "четверг",
        "пятница",
        "суббота",
    ];
    private static readonly string[] DaysEn =
    [
        "Sunday",
        "Monday",
        "Tuesday",
        "Wednesday",
        "Thursday",
        "Friday",
        "Saturday",
    ];
    /// <summary>
    /// Indexed by Month - 1. The names are in the genitive because DateText puts the day number
    /// before them.
    /// </summary>
    private static readonly string[] MonthsRu =
    [
        "января",
        "февраля",
        "марта",
        "апреля",
        "мая",
        "июня",
        "июля",
        "августа",
        "сентября",
        "октября",
        "ноября",
        "декабря",
    ];
    private static readonly string[] MonthsEn =
    [
        "January",
        "February",
        "March",
        "April",
        "May",
        "June",
        "July",
        "August",
        "September",
        "October",
        "November",
        "December",
    ];

    /// <summary>English numbers have a decimal point.</summary>
    private static readonly NumberFormatInfo Inv = NumberFormatInfo.InvariantInfo;

    /// <summary>Russian numbers have a decimal comma; the process itself has no regional formats.</summary>
    private static readonly NumberFormatInfo Ru = new() { NumberDecimalSeparator = ",", NegativeSign = "-" };

    private static NumberFormatInfo Decimals => KvLang.English ? Inv : Ru;

    /// <summary>Rewrites every value on the screen; at entry and twice a second while it is up.</summary>
    private static void Tick()
    {
        // Without a built screen or a player the old texts stay as they are.
        if (_root is null || PlayerEntity.Instance is not { } player)
            return;

        var now = DateTimeOffset.Now;
        _clock!.Text = now.ToString("HH:mm", CultureInfo.InvariantCulture);
        _date!.Text = DateText(now, KvLang.English);
        _batText!.Text = BatteryText(App.Host.Battery, App.Host.Network);

        var stats = player.Stats;
        var level = stats?.Level ?? 0;
        _name!.Text = player.Identity?.Name ?? "";
        // Level 0 stands for stats that are absent, and leaves the badge blank.
        _level!.Text = level >= 1 ? $"{level}" : "";

        var (hp, mp) = (player.Status!.GetHp(), player.Status.GetMp());
        // A maximum of at least 1 keeps the bar shares and the low-HP test from dividing by zero.
        var (maxHp, maxMp) = (Math.Max(1, stats?.MaxHp ?? 1), Math.Max(1, stats?.MaxMp ?? 1));
        SetBar(_hp!, hp / maxHp);
        SetBar(_mp!, mp / maxMp);
        _hpText!.Text = $"HP {MUi.Num((long)hp)} / {MUi.Num(maxHp)}";
        _mpText!.Text = $"MP {MUi.Num((long)mp)} / {MUi.Num(maxMp)}";

        var progress = LevelProgress(stats, level);
        SetBar(_xp!, progress);
        _expText!.Text = $"{KvLang.T("Опыт", "EXP")} {(progress * 100).ToString("F2", Decimals)} %";
        _kills!.Text = MUi.Num(_killCount);
        // The picture is assigned only when it differs from the one shown; without a portrait
        // camera the last one stays.
        if (HudPortrait.Cam?.Target is { } picture && _portrait!.Style.BackgroundImage?.Texture != picture)
            _portrait.Style.BackgroundImage = picture;

        ShowAutoHunt();
        _time!.Text = Elapsed(Time.UnscaledNow - _since);
        _exp!.Text = ExpText(stats, level);
        var gained = PlayReport.Direv - _direv0;
        // Only zero and gains get a plus here; the sign of a loss is left to MUi.Num.
        _direv!.Text = (gained >= 0 ? "+" : "") + MUi.Num(gained);
        // The loot row is torn down and rebuilt only when the report has changed. Enter sets
        // _reportVersion to -1 so that a new session compares the report with its new baseline
        // even if nothing was added.
        if (PlayReport.Version != _reportVersion)
        {
            _reportVersion = PlayReport.Version;
            FillItems();
        }

        ShowAlert(hp, maxHp);
    }

    /// <summary>The small motion of the screen, every frame while it is up.</summary>
    private static void Animate(float now)
    {
        if (_root is null)
            return;

        _dot!.Style.Opacity = 0.45f + 0.55f * Wave(3.2f, now);
        // During a drag SetKnob owns the hint's opacity, so the pulse keeps off it.
        if (!_dragging)
            _hint!.Style.Opacity = 0.55f + 0.45f * Wave(2.2f, now);
        if (_danger1)
            _danger!.Style.Opacity = 0.35f + 0.65f * Wave(5, now);
        if (now < _nextShift)
            return;

        // A still picture left for hours marks some screens; a few pixels a minute prevent it.
        _nextShift = now + DriftSeconds;
        // Each shift is a fresh offset from the resting place, up to 8 units sideways and 6 up or
        // down, so shifts never add up and the content cannot wander off.
        _content!.Style.Translate = new Vector2(
            (Random.Shared.NextSingle() * 2 - 1) * DriftX,
            (Random.Shared.NextSingle() * 2 - 1) * DriftY
        );
    }

    /// <summary>
    /// The parts change order with the language: Sunday, 5 May gives "Sunday, May 5" or
    /// "воскресенье, 5 мая".
    /// </summary>
    internal static string DateText(DateTimeOffset date, bool english) =>
        english
            ? $"{DaysEn[(int)date.DayOfWeek]}, {MonthsEn[date.Month - 1]} {date.Day}"
            : $"{DaysRu[(int)date.DayOfWeek]}, {date.Day} {MonthsRu[date.Month - 1]}";

    internal static string BatteryText((BatteryState State, float Level) battery, NetworkKind network)
    {
        var suffix = network switch
        {
            NetworkKind.Cellular => KvLang.T(" · Моб. сеть", " · Mobile"),
            NetworkKind.Local => " · Wi-Fi",
            _ => "",
        };
        // A negative level is treated as unknown: only the network is named, without the separator
        // dot, as in "Wi-Fi".
        if (battery.Level < 0)
            return suffix.Replace("·", "", StringComparison.Ordinal).Trim();

        // Halves go to the even number, so a level of 0.625 shows as 62 %.
        var percent = MathF.Round(battery.Level * 100, MidpointRounding.ToEven);
        var word =
            battery.State == BatteryState.Charging ? KvLang.T("Зарядка ", "Charging ") : KvLang.T("Заряд ", "Battery ");
        return $"{word}{percent} %{suffix}";
    }

    /// <summary>Hours without a leading zero: 1:02:05 after 3725 s.</summary>
    internal static string Elapsed(float seconds)
    {
        // The fraction is dropped, and hours do not wrap at a day: 90000 s gives 25:00:00.
        var whole = (int)seconds;
        return $"{whole / 3600}:{whole / 60 % 60:00}:{whole % 60:00}";
    }

    /// <summary>
    /// Swings between 0 and 1. The speed is in radians per second, so 3.2 repeats about every two
    /// seconds.
    /// </summary>
    private static float Wave(float speed, float now) => 0.5f + 0.5f * MathF.Sin(speed * now);

    private static double LevelProgress(Stats? stats, int level)
    {
        if (stats is not PlayerStats own || level <= 0)
            return 0;
        var (from, to) = (LevelServer.GetExp(level), LevelServer.GetExp(level + 1));
        // The share of the current level's span: with thresholds of 1000 and 3000, 1500 experience
        // gives 0.25. A span that is empty or reversed gives 0 instead of a division by zero.
        return from >= to ? 0 : Math.Clamp((own.Exp - from) / (to - from), 0, 1);
    }

    private static string ExpText(Stats? stats, int level)
    {
        if (stats is not PlayerStats own || level <= 0)
            return "—";
        // After a level-up the gain is told in levels, 10 to 12 giving "+2 lv.", because a
        // percentage of the new level's span would not describe experience earned in earlier ones.
        if (_level0 > 0 && _level0 < level)
            return $"+{level - _level0}{KvLang.T(" ур.", " lv.")}";

        var (from, to) = (LevelServer.GetExp(level), LevelServer.GetExp(level + 1));
        if (from >= to)
            return "—";
        // With a span of 2000, going from 1200 at entry to 1500 now gives "+15.00 %". Lost
        // experience comes out negative and brings its own minus sign.
        var share = (own.Exp - _expAbs0) * 100 / (to - from);
        return (share >= 0 ? "+" : "") + share.ToString("F2", Decimals) + " %";
    }

    /// <summary>
    /// The rest time counts only while auto-hunt is not on, so the order of the tests matters.
    /// </summary>
    private static void ShowAutoHunt()
    {
        if (AutoPlay.On)
        {
            _state!.Text = KvLang.T("Автоохота идёт", "Auto-hunt is on") + ZoneSuffix();
            _dot!.Style.BackgroundColor = new(0.45f, 0.9f, 0.4f);
        }
        else if (AutoPlay.RestLeftNow > 0)
        {
            _state!.Text = KvLang.T("Автоохота отдыхает", "Auto-hunt is resting");
            _dot!.Style.BackgroundColor = new(0.95f, 0.75f, 0.3f);
        }
        else
        {
            _state!.Text = KvLang.T("Автоохота выключена", "Auto-hunt is off");
            _dot!.Style.BackgroundColor = new(0.55f, 0.55f, 0.55f);
        }
    }

    private static string ZoneSuffix()
    {
        // The zone name is optional: a failure here would otherwise cut Tick short before the
        // later values are written. Only running out of memory is let through.
        try
        {
            return
                NWindowSystem.Instance?.GetScript("MinimapWnd") is not null
                && UIScript.GetCurrentZoneName() is { Length: > 0 } zone
                ? " · " + zone
                : "";
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            return "";
        }
    }

    private static void ShowAlert(double hp, int maxHp)
    {
        // One message at a time, the first that applies: death, then HP below 35 % (300 of 1000 is
        // 0.3), then the lost connection.
        string? alert =
            hp <= 0 ? KvLang.T("Персонаж погиб!", "Your character has died!")
            : (float)(hp / maxHp) < LowHpShare ? KvLang.T("Мало HP!", "Low HP!")
            : IncomingPacketActions.Game is null
                ? KvLang.T("Связь с сервером потеряна", "Connection to the server lost")
            : null;
        _danger1 = alert is not null;
        _alert!.Text = alert ?? "";
        _alertBox!.Displayed = _danger1;
        _danger!.Displayed = _danger1;
    }

    /// <summary>The items gained since entry, per item: a thing that does not stack has a line for every one found.</summary>
    internal static List<(int ItemId, int Gained)> LootSinceEntry(
        IReadOnlyList<PlayReport.Entry> report,
        IReadOnlyDictionary<int, int> atEntry
    )
    {
        Dictionary<int, int> totals = [];
        List<int> order = [];
        foreach (var entry in report)
        {
            totals[entry.ItemId] = totals.GetValueOrDefault(entry.ItemId) + entry.Count;
            // Removing and adding again moves an item to the place of its latest entry, so a
            // report of A, B, A lists B before A, with A's counts summed.
            order.Remove(entry.ItemId);
            order.Add(entry.ItemId);
        }

        // The amount held in the report at entry is subtracted, 8 now less 5 then leaving 3. The
        // limit comes after the filter, so items without a gain use up no slots.
        return
        [
            .. order
                .Select(id => (ItemId: id, Gained: totals[id] - atEntry.GetValueOrDefault(id)))
                .Where(line => line.Gained >= 1)
                .Take(MostLootSlots),
        ];
    }

    private static void FillItems()
    {
        _loot!.Clear();
        foreach (var (itemId, gained) in LootSinceEntry(PlayReport.Items(), _items0))
        {
            var slot = _loot.Add(KvSkin.Slot(IconManager.Instance.GetIcon(itemId), LootSlotSize, out _));
            (slot.Style.MarginRight, slot.Name) = (7, $"Loot{itemId}");
            // A single item shows no number.
            var count = slot.Add(
                KvSkin.Text(gained == 1 ? "" : MUi.Num(gained), 9.5f, Rgba(240, 240, 240)).Pinned(null, null, 3, 1)
            );
            count.Style.TextShadow = new(1, 1, 0, Color.Black.WithAlpha(0.95f));
        }

        // The one "no loot" label is kept outside the row and added again here, since Clear has
        // taken it out.
        if (_loot.Children.Count == 0)
            _loot.Add(_lootEmpty!);
    }
}
