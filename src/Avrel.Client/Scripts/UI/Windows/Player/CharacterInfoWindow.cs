/*
 * Shows the own character's figures and refreshes them on request. OnBuilt looks up the labels and
 * bars once and keeps them in fields; ShowWindow and outside callers then go through UpdateValues,
 * which applies the values at the end of the frame, or at once when no routine can run.
 * ApplyValuesPellion checks that there is something to show and somewhere to show it, then hands
 * the player's stats and status to one method per section. Those write through Set and SetGauge,
 * which tolerate elements that were not found.
 */
namespace Avrel.Client.UI;

/// <summary>The own character's figures: gauges, base attributes, combat values and the social ones. It sends nothing.</summary>
public sealed class CharacterInfoWindow : KvPopupWindow
{
    /// <summary>
    /// The gauge widths are those of a full bar, in interface units; health and mana share one, CP
    /// and weight the other.
    /// </summary>
    public const float HpMpGaugeWidth = 141;
    public const float CpWeightGaugeWidth = 128;
    public const float ExpGaugeWidth = 315;

    /// <summary>
    /// Shown for experience or weight while the stats hold no usable maximum.
    /// </summary>
    private const string NoPercent = "00.00%";

    /// <summary>
    /// The element fields stay null until FindElements runs, and afterwards for a name the template
    /// lacks.
    /// </summary>
    private Label? _nameLabel;
    private Label? _levelLabel;
    private Label? _classLabel;
    private Label? _hpLabel;
    private UiElement? _hpBar;
    private UiElement? _hpBarBg;
    private Label? _mpLabel;
    private UiElement? _mpBar;
    private UiElement? _mpBarBg;
    private Label? _cpLabel;
    private UiElement? _cpBar;
    private UiElement? _cpBarBg;
    private Label? _spLabel;
    private Label? _expLabel;
    private UiElement? _expBar;
    private UiElement? _expBarBg;
    private Label? _weightLabel;
    private UiElement? _weightBar;
    private UiElement? _weightBarBg;
    private Label? _patkLabel;
    private Label? _pdefLabel;
    private Label? _paccLabel;
    private Label? _pevaLabel;
    private Label? _pcritLabel;
    private Label? _patkspdLabel;
    private Label? _speedLabel;
    private Label? _matkLabel;
    private Label? _mdefLabel;
    private Label? _maccuracyLabel;
    private Label? _mevasionLabel;
    private Label? _mcritLabel;
    private Label? _castspeedLabel;
    private Label? _strLabel;
    private Label? _intLabel;
    private Label? _dexLabel;
    private Label? _witLabel;
    private Label? _conLabel;
    private Label? _menLabel;
    private Label? _repLabel;
    private Label? _pvpLabel;
    private Label? _recLabel;
    private Label? _raidLabel;

    public override void ShowWindow()
    {
        // The window is shown first, since UpdateValues looks at whether the object is active to
        // choose between waiting and applying at once.
        base.ShowWindow();
        UpdateValues();
    }

    /// <summary>Applied at the frame's end, when the frame's packets have all been read, to the character of the call.</summary>
    public void UpdateValues()
    {
        if (PlayerEntity.Instance is not { } player)
            return;

        // A routine needs an enabled component on an active object; otherwise the values are
        // written straight away, so a hidden window is still brought up to date. Each call starts
        // its own routine, and repeated calls in a frame just write the same labels again.
        if (Enabled && Object.IsActive)
            StartRoutine(UpdateWithDelayPellion(player));
        else
            ApplyValuesPellion(player);
    }

    /// <summary>Running or walking speed, times the multiplier when there is one.</summary>
    public static int MovingSpeed(PlayerStats stats)
    {
        // The entity's own flag: the identity of the own character is not told of the gait it enters the world with.
        var running = PlayerEntity.Instance is not { } player || player.Running;
        // Without a player entity the running speed is taken.
        var speed = (float)(running ? stats.BaseRunSpeed : stats.BaseWalkingSpeed);
        // A multiplier of zero or less counts as 1, so that missing data does not show a speed of
        // 0. The cast drops the fraction: 115 times 1.5 is 172.5 and shows as 172.
        return (int)(speed * (stats.MoveSpeedMultiplier > 0 ? stats.MoveSpeedMultiplier : 1));
    }

    /// <summary>
    /// Turns a share into a bar width: 50 of 200 on a width of 141 gives 35.25. A maximum of 0
    /// gives an empty bar instead of a division by zero. The result is not clamped, so a current
    /// value above the maximum gives more than the full width.
    /// </summary>
    public static float Gauge(double current, double maximum, float width) =>
        maximum == 0 ? 0 : (float)(current / maximum * width);

    protected override void LoadAssets() => WindowTemplate = LoadAsset(GameTemplates + "CharacterInfoWindow");

    protected override void OnBuilt()
    {
        var dragArea = GetElementByClass(DragAreaClass);
        dragArea?.AddManipulator(new DragManipulator(dragArea, WindowEle));
        RegisterCloseWindowEvent(CloseButtonClass);
        RegisterClickWindowEvent(WindowEle, dragArea);
        // Until this lookup has run, ApplyValuesPellion returns early, so an update that arrives
        // before the window is built changes nothing.
        FindElements();
    }

    /// <summary>
    /// The names must match the window template exactly, including their uneven spelling such as
    /// CpLabelB or DEXLabel. A name that is not found leaves its field null, and that one figure is
    /// skipped.
    /// </summary>
    private void FindElements()
    {
        Label? Text(string name) => WindowEle.TryFind<Label>(name);
        UiElement? Part(string name) => WindowEle.TryFind(name);

        (_nameLabel, _levelLabel, _classLabel) = (
            Text("CharacterNameLabel"),
            Text("LvlLabelName"),
            Text("ClassLabelName")
        );
        (_hpLabel, _hpBar, _hpBarBg) = (Text("HpLabel"), Part("HpGauge"), Part("HpBg"));
        (_mpLabel, _mpBar, _mpBarBg) = (Text("MpLabel"), Part("MpGauge"), Part("MpBg"));
        (_cpLabel, _cpBar, _cpBarBg) = (Text("CpLabelB"), Part("CpGaugeB"), Part("CpBgB"));
        _spLabel = Text("SpLabel");
        (_expLabel, _expBar, _expBarBg) = (Text("ExpLabel"), Part("ExpGauge"), Part("ExpBg"));
        (_weightLabel, _weightBar, _weightBarBg) = (Text("WeightLabel"), Part("WeightGauge"), Part("WeightBg"));
        (_patkLabel, _pdefLabel, _paccLabel) = (Text("PAtkLabel"), Text("PDefLabel"), Text("PAccuracyLabel"));
        (_pevaLabel, _pcritLabel, _patkspdLabel) = (
            Text("PEvasionLabel"),
            Text("PCriticalLabel"),
            Text("PAtkSpdLabel")
        );
        (_speedLabel, _matkLabel, _mdefLabel) = (Text("PSpeedLabel"), Text("MAtkLabel"), Text("MDefLabel"));
        (_maccuracyLabel, _mevasionLabel) = (Text("MAccuracyLabel"), Text("MEvasionLabel"));
        (_mcritLabel, _castspeedLabel) = (Text("MCriticalLabel"), Text("MCastingLabel"));
        (_strLabel, _intLabel, _dexLabel) = (Text("StrLabel"), Text("IntLabel"), Text("DEXLabel"));
        (_witLabel, _conLabel, _menLabel) = (Text("WITLabel"), Text("CONLabel"), Text("MENLabel"));
        (_repLabel, _pvpLabel, _recLabel, _raidLabel) = (
            Text("RepLabel"),
            Text("PvpLabel"),
            Text("RecLabel"),
            Text("RaidLabel")
        );
    }

    private IEnumerator<Wait> UpdateWithDelayPellion(PlayerEntity player)
    {
        // The player was handed in when the update was requested, so a change of
        // PlayerEntity.Instance during the wait does not switch characters.
        yield return Wait.EndOfFrame;
        ApplyValuesPellion(player);
    }

    private void ApplyValuesPellion(PlayerEntity player)
    {
        // The attack label stands for the whole lookup: null means the elements have not been
        // found. For a dead character, or stats of another type, nothing is written and the
        // earlier figures remain.
        if (!player.IsAlive() || _patkLabel is null || player.Stats is not PlayerStats stats)
            return;

        UpdatePlayerPellion(player, stats);
        UpdateStatsPellion(stats);
        UpdateCombatValuesPellion(stats);
        UpdateBarsPellion(player.Status as PlayerStatus, stats);
        UpdateSocialPellion(stats);
    }

    private void UpdatePlayerPellion(PlayerEntity player, PlayerStats stats)
    {
        Set(_nameLabel, player.Identity?.Name);
        // The class name comes from the system strings, so it follows the client's language.
        Set(_classLabel, AvrelLobbyMenu.ClassName(player.Identity?.PlayerClass ?? 0));
        // Interpolation formats the number as text, here and in the methods below, since Set takes
        // only strings.
        Set(_levelLabel, $"{stats.Level}");
    }

    private void UpdateStatsPellion(PlayerStats stats)
    {
        Set(_strLabel, $"{stats.Str}");
        Set(_intLabel, $"{stats.Int}");
        Set(_dexLabel, $"{stats.Dex}");
        Set(_witLabel, $"{stats.Wit}");
        Set(_conLabel, $"{stats.Con}");
        Set(_menLabel, $"{stats.Men}");
    }

    private void UpdateCombatValuesPellion(PlayerStats stats)
    {
        Set(_patkLabel, $"{stats.PAtk}");
        Set(_pdefLabel, $"{stats.PDef}");
        Set(_paccLabel, $"{stats.PAccuracy}");
        Set(_pevaLabel, $"{stats.PEvasion}");
        Set(_pcritLabel, $"{stats.PCritical}");
        Set(_patkspdLabel, $"{stats.PAtkSpd}");
        // The one combat value that is computed; the others are printed as the stats hold them.
        Set(_speedLabel, $"{MovingSpeed(stats)}");
        Set(_matkLabel, $"{stats.MAtk}");
        Set(_mdefLabel, $"{stats.MDef}");
        Set(_maccuracyLabel, $"{stats.MAccuracy}");
        Set(_mevasionLabel, $"{stats.MEvasion}");
        Set(_mcritLabel, $"{stats.MCritical}");
        Set(_castspeedLabel, $"{stats.MAtkSpd}");
    }

    private void UpdateBarsPellion(PlayerStatus? status, PlayerStats stats)
    {
        // Without a PlayerStatus the current values read 0 while the maxima still come from the
        // stats, giving for example 0/500 and an empty bar.
        var (hp, mp, cp) = (status?.GetHp() ?? 0, status?.GetMp() ?? 0, status?.Cp ?? 0);
        Set(_hpLabel, $"{hp}/{stats.MaxHp}");
        Set(_mpLabel, $"{mp}/{stats.MaxMp}");
        Set(_cpLabel, $"{cp}/{stats.MaxCp}");
        Set(_spLabel, $"{stats.Sp}");
        // The way through the level, as the experience bar and the lobby show it, not the share of the next level's total.
        var progress = LevelServer.Progress(stats.Level, stats.Exp);
        // Progress is a fraction of the level, so 0.25678 becomes 25.68 before formatting. The bar
        // below checks MaxExp in the same way, which keeps text and bar in agreement.
        Set(_expLabel, stats.MaxExp > 0 ? NumberText.Percent(Math.Round(progress * 100, 2)) : NoPercent);
        Set(_weightLabel, stats.MaxWeight >= 1 ? NumberText.Percent(stats.WeightPercent()) : NoPercent);
        SetGauge(_hpBarBg, _hpBar, Gauge((float)hp, stats.MaxHp, HpMpGaugeWidth));
        SetGauge(_mpBarBg, _mpBar, Gauge((float)mp, stats.MaxMp, HpMpGaugeWidth));
        SetGauge(_cpBarBg, _cpBar, Gauge(cp, stats.MaxCp, CpWeightGaugeWidth));
        // Progress is already a share, so it is multiplied by the width directly rather than
        // passed through Gauge: half a level gives 157.5.
        SetGauge(_expBarBg, _expBar, stats.MaxExp > 0 ? (float)(progress * ExpGaugeWidth) : 0);
        SetGauge(_weightBarBg, _weightBar, Gauge(stats.CurrWeight, stats.MaxWeight, CpWeightGaugeWidth));
    }

    private void UpdateSocialPellion(PlayerStats stats)
    {
        Set(_repLabel, "0");
        // Both counts share one label, PvP kills first.
        Set(_pvpLabel, $"{stats.PvpKills} / {stats.PkKills}");
        Set(_recLabel, "0 / 0");
        Set(_raidLabel, "0");
    }

    /// <summary>
    /// A missing label is skipped, and a null text, such as the name of a player without an
    /// identity, clears the label.
    /// </summary>
    private static void Set(Label? label, string? text) => label?.Text = text ?? "";

    private static void SetGauge(UiElement? background, UiElement? gauge, float width)
    {
        // The width is set only when both parts of the gauge exist; the background itself is
        // neither measured nor changed.
        if (background is not null && gauge is not null)
            gauge.Style.Width = width;
    }
}
