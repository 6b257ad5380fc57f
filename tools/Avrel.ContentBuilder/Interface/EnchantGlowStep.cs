/*
 * Paints the numbered frames of three glow animations. Run draws one set of random sparks, then
 * goes through the sequences and hands each frame's painter the same sparks and a time t from 0 to
 * 1. PaintWait serves the waiting sequence; PaintBurst serves both outcomes, which differ in
 * colours and frame count. The painters keep nothing between frames, so a frame depends only on t
 * and the sparks.
 */
using SkiaSharp;

namespace Avrel.ContentBuilder;

/// <summary>
/// The three glow sequences of the enchant window: the wait while the server decides, a golden burst for success
/// and a red scatter for failure. The sparks come from a fixed seed, so every build paints the same frames.
/// </summary>
internal sealed class EnchantGlowStep : BuildStep
{
    private const string Folder = "Data/UI/Enchant/loading_anim/ItemEnchant_DF_Effect_";
    private const int Size = 128;
    private const int Sparks = 36;
    private const int Seed = 1903;

    private static readonly SKColor Blue = new(0x8C, 0xC8, 0xFF);
    private static readonly SKColor Gold = new(0xFF, 0xD2, 0x6A);
    private static readonly SKColor Ember = new(0xE0, 0x3C, 0x28);

    public override void Run(BuildContext context)
    {
        var bundle = context.Bundle("enchant");
        var random = new Random(Seed);
        // The array matters: a lazy query would draw new numbers each time it was read, and the
        // sparks would jump from frame to frame. The order of the three draws matters as well,
        // since changing it changes the sparks that the seed gives.
        var sparks = Enumerable
            .Range(0, Sparks)
            .Select(_ =>
                (Angle: random.NextSingle() * MathF.Tau, Speed: 0.5f + random.NextSingle(), Size: random.NextSingle())
            )
            .ToArray();
        foreach (
            var (name, frames, paint) in new (string, int, Action<SKCanvas, float, (float, float, float)[]>)[]
            {
                ("Loading", 48, PaintWait),
                ("Success", 28, (canvas, t, all) => PaintBurst(canvas, t, all, Gold, SKColors.White)),
                ("Failed", 38, (canvas, t, all) => PaintBurst(canvas, t, all, Ember, new SKColor(0x40, 0x10, 0x10))),
            }
        )
        {
            for (var frame = 0; frame < frames; frame++)
            {
                // Dividing by one less than the count makes the last frame land on exactly 1, so a
                // sequence needs at least two frames.
                var t = (float)frame / (frames - 1);
                bundle.AddPng($"{Folder}{name}_{frame + 1:00}.png", Size, Size, canvas => paint(canvas, t, sparks));
            }
        }
    }

    /// <summary>A ring that turns and breathes, with sparks drawn inward.</summary>
    private static void PaintWait(SKCanvas canvas, float t, (float Angle, float Speed, float Size)[] sparks)
    {
        const float centre = Size / 2f;
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
        using var ring = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 4,
            MaskFilter = blur,
            Color = Blue.WithAlpha((byte)(140 + 80 * MathF.Sin(t * MathF.Tau * 2))),
        };
        canvas.DrawCircle(centre, centre, 34 + 4 * MathF.Sin(t * MathF.Tau), ring);
        using var dot = new SKPaint { IsAntialias = true };
        foreach (var (angle, speed, size) in sparks)
        {
            // Size also serves as a head start, so that the sparks do not set out together. With
            // speed 1, size 0.25 and t 0.5 the phase is 1.25, wrapped to 0.25: the spark is 42
            // pixels from the centre with an alpha of 57. It wraps while faint at the rim.
            var phase = (t * speed * 2 + size) % 1f;
            var radius = 56 * (1 - phase);
            var (sin, cos) = MathF.SinCos(angle + t * MathF.PI);
            dot.Color = SKColors.White.WithAlpha((byte)(230 * phase));
            canvas.DrawCircle(centre + radius * cos, centre + radius * sin, 1 + 2 * size, dot);
        }
    }

    /// <summary>A flash that swells and fades while the sparks fly outward.</summary>
    private static void PaintBurst(
        SKCanvas canvas,
        float t,
        (float Angle, float Speed, float Size)[] sparks,
        SKColor colour,
        SKColor core
    )
    {
        const float centre = Size / 2f;
        var fade = 1 - t;
        // The gradient grows from 10 to 60 pixels, quickly at first: at t 0.25 it has reached 35.
        // It ends at the radius of the circle drawn below.
        using var glow = SKShader.CreateRadialGradient(
            new SKPoint(centre, centre),
            10 + 50 * MathF.Sqrt(t),
            [core.WithAlpha((byte)(255 * fade)), colour.WithAlpha((byte)(160 * fade)), SKColors.Transparent],
            [0, 0.45f, 1],
            SKShaderTileMode.Clamp
        );
        using var flash = new SKPaint { IsAntialias = true, Shader = glow };
        canvas.DrawCircle(centre, centre, 60, flash);
        using var dot = new SKPaint { IsAntialias = true };
        foreach (var (angle, speed, size) in sparks)
        {
            // The fastest sparks would pass the picture's border near the end, but at t 1 their
            // alpha is 0.
            var radius = 8 + 54 * t * speed;
            var (sin, cos) = MathF.SinCos(angle);
            dot.Color = colour.WithAlpha((byte)(255 * fade));
            canvas.DrawCircle(centre + radius * cos, centre + radius * sin, (1 + 2.5f * size) * (0.4f + fade), dot);
        }
    }
}
