namespace Avrel.Client.UI;

/// <summary>The icons of the effects on the character, in a row above the gauges and one below, and their tooltip.</summary>
internal sealed class BuffRow
{
    private const int BuffMax = 24;
    private const int PerRow = 12;
    private const float Pitch = 21;
    private const float SecondRowTop = 82;
    private const int CountdownSeconds = 300;
    private const float TipSeconds = 10;

    private readonly Cell[] _cells = new Cell[BuffMax];
    private readonly UiElement _tipIcon = KvSkin.Box().Sized(28, 28).Spaced(right: 6);
    private readonly Label _tipName = HudTop.Text("", 11, HudTop.Gold).Wrapping();
    private readonly Label _tipTime = HudTop.Text("", 10, HudTop.Gold);
    private readonly Label _tipDesc = HudTop.Text("", 10, KvSkin.DescColor, Anchor.TopLeft).Wrapping().Spaced(top: 4);
    private readonly UiElement _tip;
    private int _version = -1;
    private EffectHolder? _tipEffect;
    private float _tipUntil;

    public BuffRow(UiElement block, float left)
    {
        for (var i = 0; i < BuffMax; i++)
        {
            var cell = _cells[i] = new();
            block.Add(
                HudTop.Tap(
                    cell.Root.Named($"Buff{i}").Pinned(left + i % PerRow * Pitch, i < PerRow ? 0 : SecondRowTop),
                    () => ShowBuffTip(cell)
                )
            );
        }

        var titles = new UiElement { Pickable = false, Children = { _tipName, _tipTime } }.Growing();
        _tip = new UiElement("BuffTip")
        {
            Style =
            {
                Width = 260,
                PaddingX = 8,
                PaddingY = 6,
                BackgroundColor = Color.FromRgb(0x0A0908, 0.92f),
                Border = (1, Color.FromRgb(0x786440)),
            },
            Children = { KvSkin.Row(_tipIcon, titles), _tipDesc },
        };
        block.Add(HudTop.Tap(_tip.Pinned(left, 106).Hidden(), HideBuffTip));
    }

    public void TickBuffs()
    {
        if (_version != BufferPanel.CurrentVersion)
            Refill();

        foreach (var cell in _cells)
            cell.ShowCountdown(SecondsLeft(cell.Effect) is { } left and < CountdownSeconds ? left : null);
        TickBuffTip();
    }

    /// <summary>Null for an effect that never ends, or has ended.</summary>
    private static int? SecondsLeft(EffectHolder? effect) =>
        effect is { Duration: > 0 }
        && Scalar.CeilToInt(effect.Duration - (Time.UnscaledNow - BufferPanel.CurrentAt)) is >= 0 and var left
            ? left
            : null;

    private void Refill()
    {
        _version = BufferPanel.CurrentVersion;
        var filled = 0;
        foreach (var effect in BufferPanel.Current)
        {
            if (
                filled < BuffMax
                && SkillgrpTable.Instance.GetSkillOrNearest(effect.Id, effect.Value) is { Icon.Length: > 0 } skill
                && HudArt.Icon(skill.Icon) is { } icon
            )
                _cells[filled++].Show(effect, icon);
        }

        foreach (var cell in _cells.AsSpan(filled))
            cell.Show(null, null);

        // An open tooltip follows its effect to whichever cell that is in now.
        if (_tipEffect is { } shown)
            _tipEffect = Array.Find(_cells, cell => cell.Effect?.Id == shown.Id)?.Effect;
    }

    private void ShowBuffTip(Cell cell)
    {
        if (cell.Effect is not { } effect || effect == _tipEffect)
        {
            HideBuffTip();
            return;
        }

        var texts = SkillNameTable.Instance.GetName(effect.Id, effect.Value);
        var name =
            effect.Id < 1 ? KvLang.Tr("Эффект")
            : string.IsNullOrEmpty(texts?.Name) ? $"#{effect.Id}"
            : texts.Name;
        _tipName.Text = effect.Value < 1 ? name : $"{name}{KvLang.Tr("  ур. ")}{effect.Value}";
        _tipDesc.Text = texts?.Desc.Replace("\\n", "\n") ?? "";
        _tipDesc.Displayed = _tipDesc.Text.Length > 0;
        _tipIcon.Style.BackgroundImage = cell.Root.Style.BackgroundImage;
        (_tipEffect, _tipUntil) = (effect, Time.UnscaledNow + TipSeconds);
        // The name and the gauges come after the cells in the block, and the tooltip must lie over them.
        _tip.BringToFront();
        TickBuffTip();
    }

    private void HideBuffTip() => (_tipEffect, _tip.Displayed) = (null, false);

    private void TickBuffTip()
    {
        if (_tipEffect is null || Time.UnscaledNow > _tipUntil)
        {
            HideBuffTip();
            return;
        }

        _tip.Displayed = true;
        _tipTime.Text = SecondsLeft(_tipEffect) is { } left
            ? KvLang.Tr("Осталось: ") + HudClock.Hms(left)
            : KvLang.Tr("Без ограничения по времени");
    }

    private sealed class Cell
    {
        private readonly Label _time = KvSkin.Text("", 7.5f, Color.White, Anchor.Center).Pinned(-1, 10).Sized(21, 9);
        private int? _shown;

        public Cell() => Root.Add(_time.Hidden()).Style.BackgroundColor = Color.Black.WithAlpha(0.6f);

        public UiElement Root { get; } =
            new UiElement { Style = { Border = (1, Color.Black) } }
                .Sized(19, 19)
                .Hidden();
        public EffectHolder? Effect { get; private set; }

        public void Show(EffectHolder? effect, Texture? icon) =>
            (Effect, Root.Style.BackgroundImage, Root.Displayed) = (effect, icon, effect is not null);

        public void ShowCountdown(int? seconds)
        {
            if (seconds is { } left && left != _shown)
                _time.Text = HudClock.Hms(left);
            (_shown, _time.Displayed) = (seconds, seconds is not null);
        }
    }
}
