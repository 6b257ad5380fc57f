/*
 * Paints each loading picture as a JPEG, several in parallel, then writes the tips as numbered
 * lines in Russian and English. Views gives the places and moods, and the Vista it composes is
 * rendered once, at the start of its loop.
 */
using SkiaSharp;

namespace Avrel.ContentBuilder.Title;

/// <summary>Writes the pictures and tips of the loading screen.</summary>
public sealed class LoadingScreensStep : BuildStep
{
    private const int JpegQuality = 90;

    private static readonly SKSizeI Size = new(1600, 900);

    public override void Run(BuildContext context)
    {
        var views = Views.Read(context);
        // The second picture of a series "A" is named Loading_A_002.
        var pictures = views.Loading.SelectMany(series =>
            series.Value.Select(
                (view, index) => (Name: $"Loading_{series.Key}_{index + 1:000}", Place: view[0], Mood: view[1])
            )
        );
        // The seed is the picture's position in the whole list, so one put in the middle gives
        // those after it new seeds.
        Parallel.ForEach(pictures.Index(), numbered =>
        {
            var (seed, picture) = numbered;
            using var vista = views.Compose(new(picture.Place, picture.Mood, seed), Size);
            using var bitmap = vista.Render(phase: 0f);
            using var jpeg = bitmap.Encode(SKEncodedImageFormat.Jpeg, JpegQuality);
            context.Bundle("loading").Add($"Data/UI/Loading/{picture.Name}.jpg", jpeg.ToArray());
        });

        var tips = context.ReadJson<Localized[]>("title/tips.json");
        context.Data.AddText("Data/Meta/GameTip_ru.txt", Numbered(tips.Select(tip => tip.Ru)));
        context.Data.AddText("Data/Meta/GameTip_en.txt", Numbered(tips.Select(tip => tip.En)));
    }

    private static string Numbered(IEnumerable<string> lines) =>
        string.Concat(lines.Select((line, index) => $"{index + 1}\t{line}\n"));
}
