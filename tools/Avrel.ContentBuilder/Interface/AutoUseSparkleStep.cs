using SkiaSharp;

namespace Avrel.ContentBuilder;

/// <summary>The frames of the two sparks that circle a slot whose item is in automatic use.</summary>
internal sealed class AutoUseSparkleStep : BuildStep
{
    private const int Frames = 13;
    private const int Size = 64;
    private const int SmallSize = 26;
    private const int TailDots = 40;
    private const float TailShare = 0.3f;

    // A circle, which suits the HUD's round buttons as well as square slots.
    private const float Orbit = 27f;

    private static readonly SKColor Gold = new(0xFF, 0xD2, 0x6A);

    public override void Run(BuildContext context)
    {
        var bundle = context.Bundle("auto-use");
        foreach (var frame in Enumerable.Range(0, Frames))
        {
            bundle.AddPng($"Data/UI/Assets/SkillBar/AutoShot/ToggleEffect{frame + 1:000}.png", Size, Size, canvas =>
                PaintFrame(canvas, frame, Size)
            );
            bundle.AddPng(
                $"Data/UI/Xdat/Wexa/Textures/KvUI_CH3/AutoShot/ShotToggleEffect_{frame + 1:00}.png",
                SmallSize,
                SmallSize,
                canvas => PaintFrame(canvas, frame, SmallSize)
            );
        }
    }

    private static void PaintFrame(SKCanvas canvas, int frame, float side)
    {
        // Half a turn brings each spark to where the other began.
        var turn = 0.5f * frame / Frames;
        canvas.Scale(side / Size);
        PaintSpark(canvas, turn);
        PaintSpark(canvas, turn + 0.5f);
    }

    private static void PaintSpark(SKCanvas canvas, float turn)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.9f);
        using var paint = new SKPaint { IsAntialias = true, MaskFilter = blur };
        for (var dot = TailDots; dot >= 0; dot--)
        {
            var strength = 1f - (float)dot / TailDots;
            var (sin, cos) = MathF.SinCos(MathF.Tau * (turn - TailShare * dot / TailDots));
            paint.Color = dot == 0 ? SKColors.White : Gold.WithAlpha((byte)(220 * strength));
            canvas.DrawCircle(Size / 2f + Orbit * cos, Size / 2f + Orbit * sin, 0.8f + 2.2f * strength, paint);
        }
    }
}
