namespace Avrel.Client.NWnd;

/// <summary>The gauge of the own character's load.</summary>
public sealed class NInvenWeightC : NCtrl
{
    private const float PollSeconds = 0.5f;

    private UiElement _fill = null!;
    private Label _text = null!;
    private float? _drawnRatio;
    private float _poll;

    /// <summary>What a trade in the making would add. Whoever changes it calls <see cref="Refresh"/>.</summary>
    public int Added { get; set; }

    public void Refresh()
    {
        var (current, max) = NGame.Weight?.Invoke() ?? default;
        var ratio = max > 0 ? Scalar.Clamp01(((float)current + Added) / max) : 0f;
        if (ratio == _drawnRatio)
            return;

        _drawnRatio = ratio;
        var stage = ratio switch
        {
            < 0.5f => 1,
            < 0.666f => 2,
            < 0.8f => 3,
            _ => 4,
        };
        NDraw.Fill(_fill, NRes.Texture($"KvUI.InventoryWnd.InventoryWT{stage}")).Style.Size = new Vector2(
            MathF.Round(ratio * Rect.Width),
            Rect.Height
        );
        // In the player's language, as the character's and the dealer's load beside it: 4,42 % or 4.42%.
        _text.Text = NumberText.Percent(ratio * 100, 2);
    }

    protected internal override bool WorksInHiddenWindow => false;

    public override void Tick(float dt)
    {
        // Hidden, it waits at 0, so that the first frame after its window is shown again refreshes it at once.
        if (!Top.Shown)
        {
            _poll = 0;
            return;
        }

        if ((_poll -= dt) > 0)
            return;

        _poll = PollSeconds;
        Refresh();
    }

    protected override void Build()
    {
        (_fill, _text) = (NDraw.Box(View), NDraw.Caption(View, ""));
        View.After(0, View.BringToFront);
    }

    protected override void OnResized()
    {
        _drawnRatio = null;
        Refresh();
    }
}
