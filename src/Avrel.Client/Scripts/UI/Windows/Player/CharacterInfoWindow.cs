namespace Avrel.Client.UI;

/// <summary>The own character's figures: gauges, base attributes, combat values and the social ones. It sends nothing.</summary>
public sealed class CharacterInfoWindow : KvPopupWindow
{
    public const float HpMpGaugeWidth = 141;
    public const float CpWeightGaugeWidth = 128;
    public const float ExpGaugeWidth = 315;

    private const string NoPercent = "00.00%";

    // One application at the frame's end serves every packet of the frame, however many came.
    private int _updateDueInFrame = -1;

    public override void ShowWindow()
    {
        base.ShowWindow();
        UpdateValues();
    }

    /// <summary>Applied at the frame's end, when the frame's packets have all been read.</summary>
    public void UpdateValues()
    {
        if (PlayerEntity.Instance is not { } player)
            return;

        if (!Enabled || !Object.IsActive)
            ApplyValues(player);
        else if (_updateDueInFrame != Time.Frame)
        {
            _updateDueInFrame = Time.Frame;
            StartRoutine(UpdateWithDelay());
        }
    }

    /// <summary>Running or walking speed, times the multiplier when there is one.</summary>
    public static int MovingSpeed(PlayerStats stats)
    {
        // The entity's own flag: the identity of the own character is not told of the gait it enters the world with.
        var running = PlayerEntity.Instance is not { } player || player.Running;
        var speed = (float)(running ? stats.BaseRunSpeed : stats.BaseWalkingSpeed);
        return (int)(speed * (stats.MoveSpeedMultiplier > 0 ? stats.MoveSpeedMultiplier : 1));
    }

    public static float Gauge(double current, double maximum, float width) =>
        maximum == 0 ? 0 : (float)(current / maximum * width);

    protected override void LoadAssets() => WindowTemplate = LoadAsset(GameTemplates + "CharacterInfoWindow");

    protected override void OnBuilt()
    {
        var dragArea = GetElementByClass(DragAreaClass);
        dragArea?.AddManipulator(new DragManipulator(dragArea, WindowEle));
        RegisterCloseWindowEvent(CloseButtonClass);
        RegisterClickWindowEvent(WindowEle, dragArea);
    }

    private IEnumerator<Wait> UpdateWithDelay()
    {
        yield return Wait.EndOfFrame;
        if (PlayerEntity.Instance is { } player)
            ApplyValues(player);
    }

    private void ApplyValues(PlayerEntity player)
    {
        if (!player.IsAlive() || WindowEle.TryFind<Label>("PAtkLabel") is null)
            return;
        if (player.Stats is not PlayerStats stats)
            return;

        var status = player.Status as PlayerStatus;
        Set("CharacterNameLabel", player.Identity?.Name);
        // The class name comes from the system strings, so it follows the client's language.
        Set("ClassLabelName", AvrelLobbyMenu.ClassName(player.Identity?.PlayerClass ?? 0));
        Set("LvlLabelName", $"{stats.Level}");

        (string Name, int Value)[] numbers =
        [
            ("StrLabel", stats.Str),
            ("IntLabel", stats.Int),
            ("DEXLabel", stats.Dex),
            ("WITLabel", stats.Wit),
            ("CONLabel", stats.Con),
            ("MENLabel", stats.Men),
            ("PAtkLabel", stats.PAtk),
            ("PDefLabel", stats.PDef),
            ("PAccuracyLabel", stats.PAccuracy),
            ("PEvasionLabel", stats.PEvasion),
            ("PCriticalLabel", stats.PCritical),
            ("PAtkSpdLabel", stats.PAtkSpd),
            ("PSpeedLabel", MovingSpeed(stats)),
            ("MAtkLabel", stats.MAtk),
            ("MDefLabel", stats.MDef),
            ("MAccuracyLabel", stats.MAccuracy),
            ("MEvasionLabel", stats.MEvasion),
            ("MCriticalLabel", stats.MCritical),
            ("MCastingLabel", stats.MAtkSpd),
        ];
        foreach (var (name, value) in numbers)
            Set(name, $"{value}");

        var (hp, mp, cp) = (status?.GetHp() ?? 0, status?.GetMp() ?? 0, status?.Cp ?? 0);
        Set("HpLabel", $"{hp}/{stats.MaxHp}");
        Set("MpLabel", $"{mp}/{stats.MaxMp}");
        Set("CpLabelB", $"{cp}/{stats.MaxCp}");
        Set("SpLabel", $"{stats.Sp}");
        Set("ExpLabel", stats.MaxExp > 0 ? $"{(float)stats.ExpPercent(stats.Level + 1)}%" : NoPercent);
        Set("WeightLabel", stats.MaxWeight >= 1 ? $"{(float)stats.WeightPercent()}%" : NoPercent);
        SetGauge("HpBg", "HpGauge", Gauge((float)hp, stats.MaxHp, HpMpGaugeWidth));
        SetGauge("MpBg", "MpGauge", Gauge((float)mp, stats.MaxMp, HpMpGaugeWidth));
        SetGauge("CpBgB", "CpGaugeB", Gauge(cp, stats.MaxCp, CpWeightGaugeWidth));
        SetGauge("ExpBg", "ExpGauge", Gauge(stats.Exp, stats.MaxExp, ExpGaugeWidth));
        SetGauge("WeightBg", "WeightGauge", Gauge(stats.CurrWeight, stats.MaxWeight, CpWeightGaugeWidth));

        Set("RepLabel", "0");
        Set("PvpLabel", $"{stats.PvpKills} / {stats.PkKills}");
        Set("RecLabel", "0 / 0");
        Set("RaidLabel", "0");
    }

    private void Set(string name, string? text) => WindowEle.TryFind<Label>(name)?.Text = text ?? "";

    private void SetGauge(string background, string gauge, float width)
    {
        if (WindowEle.TryFind(background) is not null && WindowEle.TryFind(gauge) is { } fill)
            fill.Style.Width = width;
    }
}
