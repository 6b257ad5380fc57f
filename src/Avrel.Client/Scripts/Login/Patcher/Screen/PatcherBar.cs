/*
 * Shows progress as a fill whose width follows a smoothed value. Aim sets the target and Animate,
 * called every frame, moves the shown value towards it and redraws fill, shine and end glow. Aim
 * also pulls the shown value down at once, so it does not exceed the target.
 */
using static Avrel.Client.Login.PatcherArt;

namespace Avrel.Client.Login;

/// <summary>The patcher's progress bar: it glides forward, snaps back, and carries a travelling shine.</summary>
internal sealed class PatcherBar
{
    public const float Width = 1400f;

    private const float Height = 16f;
    private const float Border = 1.5f;
    /// <summary>
    /// Leaves 2 units free at either end, border included.
    /// </summary>
    private const float InnerWidth = Width - 4f;
    private const float ShineWidth = 180f;
    private const float ShineSpeed = 380f;
    private const float GlowSize = 70f;

    private readonly UiElement _fill = NewRaw("Fill", Gradient(new(0.55f, 0.38f, 0.14f), GoldLight, vertical: false));
    private readonly UiElement _shine = NewRaw("Shine", HGlow());
    private readonly UiElement _endGlow = NewRaw("EndGlow", RadialGlow());
    private float _progress;
    private float _target;

    public PatcherBar(UiElement parent)
    {
        var bar = parent.Add(
            Place(
                new UiElement("Bar")
                {
                    Style = { BackgroundColor = Shade(0.6f), Border = (Border, GoldDark.WithAlpha(0.9f)) },
                },
                0,
                146,
                Width,
                Height
            )
        );
        // The shine is a child of the fill, whose Clip cuts it off at the filled edge. The glow
        // hangs on the bar itself, since it has to spill over that edge.
        bar.Add(_fill).Add(_shine);
        bar.Add(_endGlow);
        (_fill.Style.At, _fill.Style.Height, _fill.Style.Clip) = (2f - Border, Height - 4f, true);
        (_shine.Style.Size, _shine.Style.BackgroundTint) = ((ShineWidth, Height), Color.White.WithAlpha(0.55f));
        (_endGlow.Style.Size, _endGlow.Style.At) = (GlowSize, (-GlowSize / 2f, (Height - GlowSize) / 2f - Border));
        _endGlow.Style.BackgroundTint = new Color(1f, 0.85f, 0.5f);
    }

    /// <summary>
    /// Expects 0..1, which SetProgress ensures by clamping.
    /// </summary>
    public void Aim(float share)
    {
        _target = share;
        _progress = MathF.Min(_progress, share);
    }

    public void Animate(float shownSeconds, float deltaSeconds)
    {
        // Speed is four times the gap a second, so a gap of 0.5 starts at 2 a second and slows
        // down. The floor of 0.02 takes over below a gap of 0.005, or the bar would creep without
        // arriving.
        _progress = Scalar.MoveTowards(_progress, _target, deltaSeconds * MathF.Max(4f * (_target - _progress), 0.02f));
        var filled = InnerWidth * _progress;
        _fill.Style.Width = filled;
        // Runs from 180 left of the fill to 180 past its end, then starts over. Half full, that is
        // 698 + 360 = 1058 units, or about 2.8 seconds.
        _shine.Style.Translate = (
            ShineSpeed * shownSeconds % (MathF.Max(filled, 1f) + 2f * ShineWidth) - ShineWidth,
            0f
        );
        _endGlow.Style.Translate = (filled, 0f);
        _endGlow.Style.Opacity = _progress > 0.005f ? 0.8f : 0f;
    }
}
