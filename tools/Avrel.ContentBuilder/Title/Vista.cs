using SkiaSharp;

namespace Avrel.ContentBuilder.Title;

/// <summary>
/// A landscape in layers, from the sky forwards. A moving layer is given the phase of the loop, 0 to 1, and must look
/// the same at both ends.
/// </summary>
internal sealed class Vista(Mood mood, int seed, SKSizeI size) : IDisposable
{
    public const float Width = 1600f,
        Height = 1000f,
        Horizon = 620f;

    /// <summary>Still layers in a row share one sheet, which is painted once.</summary>
    private readonly List<(SKBitmap? Sheet, Action<SKCanvas, float>? Motion)> _layers = [];

    public Mood Mood => mood;
    public Random Random { get; } = new(seed);

    /// <summary>Swings between -1 and 1 a whole number of times in the loop.</summary>
    public static float Wave(float phase, int times, float offset) => MathF.Sin(MathF.Tau * (phase * times + offset));

    public void Still(Action<SKCanvas> paint)
    {
        if (_layers is not [.., { Sheet: not null }])
            _layers.Add((NewSheet(), null));
        Paint(_layers[^1].Sheet!, paint);
    }

    public void Moving(Action<SKCanvas, float> paint) => _layers.Add((null, paint));

    /// <summary>Scatters things that each live once in a loop: they are given their age, 0 to 1, and how visible they are.</summary>
    public void Drifting(int count, SKRect area, Action<SKCanvas, Drifter> paint)
    {
        var drifters = Enumerable
            .Range(0, count)
            .Select(_ => new Drifter(
                new(Random.Between(area.Left, area.Right), Random.Between(area.Top, area.Bottom)),
                Random.NextSingle(),
                Random.NextSingle()
            ))
            .ToArray();
        Moving(
            (canvas, phase) =>
            {
                foreach (var drifter in drifters)
                    paint(canvas, drifter with { Age = (drifter.Age + phase) % 1f });
            }
        );
    }

    public SKBitmap Render(float phase)
    {
        var picture = NewSheet();
        using var canvas = new SKCanvas(picture);
        foreach (var (sheet, motion) in _layers)
        {
            if (sheet is null)
            {
                Paint(picture, onto => motion!(onto, phase));
                continue;
            }

            using var pixels = sheet.PeekPixels();
            using var image = SKImage.FromPixels(pixels);
            canvas.DrawImage(image, 0f, 0f, SKSamplingOptions.Default);
        }

        return picture;
    }

    public void Dispose() => _layers.ForEach(layer => layer.Sheet?.Dispose());

    private SKBitmap NewSheet()
    {
        var sheet = new SKBitmap(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        sheet.Erase(SKColors.Transparent);
        return sheet;
    }

    /// <summary>A wider picture loses some of the top and the bottom.</summary>
    private void Paint(SKBitmap sheet, Action<SKCanvas> paint)
    {
        using var canvas = new SKCanvas(sheet);
        canvas.Translate(0f, (size.Height - size.Width * Height / Width) / 2f);
        canvas.Scale(size.Width / Width);
        paint(canvas);
    }

    /// <param name="Whim">A number from 0 to 1 of its own.</param>
    public readonly record struct Drifter(SKPoint At, float Age, float Whim)
    {
        public float Presence => MathF.Pow(MathF.Sin(MathF.PI * Age), 2f);
    }
}
