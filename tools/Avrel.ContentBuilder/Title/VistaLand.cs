/*
 * Draws mountains, hills, trees and a grassy foreground along ground lines, which are functions
 * from x to a y that grows downwards. Ground makes such a function from a few heights, and passing
 * the same one to Trees and Hill sets the trees on that hill. Foreground relies on the order of
 * its calls: trees first, then the hill that hides their feet, then grass and motes.
 */
using SkiaSharp;
using static Avrel.ContentBuilder.Title.Vista;

namespace Avrel.ContentBuilder.Title;

/// <summary>The layers of a view that are ground and what grows on it. A distance runs from 0, near, to 1.</summary>
internal static class VistaLand
{
    private const string PineShape =
        "M0 -100 L7 -80 L3 -81 L13 -60 L6 -62 L18 -39 L9 -42 L24 -15 L2.5 -19 V8 H-2.5 V-19 L-24 -14 L-10 -41 L-19 -38 L-6 -61 L-13 -59 L-3 -80 L-7 -79Z";
    /// <summary>
    /// Follows the right edge of PineShape, so a change to that edge must be made in both.
    /// </summary>
    private const string PineLitSide = "M0 -100 L7 -80 L3 -81 L13 -60 L6 -62 L18 -39 L9 -42 L24 -15 L6 -19Z";
    private const string OakShape =
        "M-3 8 L-2 -20 L-20 -22 L-32 -36 L-27 -54 L-15 -60 L-8 -73 L10 -75 L20 -62 L31 -54 L33 -35 L20 -22 L3 -20 L4 8Z";
    private const string OakLitSide = "M-8 -73 L10 -75 L20 -62 L31 -54 L33 -35 L16 -44 L8 -58Z";

    /// <summary>The height of the ground at any x, through the given heights at even steps across the picture.</summary>
    public static Func<float, float> Ground(params float[] heights) =>
        x =>
        {
            // The clamp gives an x outside the picture the height at its edge, and its upper limit
            // keeps heights[i + 1] in range: with 9 heights the right edge gives 7.9992, so i is 7
            // and i + 1 is the last index. At least two heights are needed.
            var along = Math.Clamp(x / Width, 0f, 0.9999f) * (heights.Length - 1);
            var (i, t) = ((int)along, along % 1f);
            var (before, from, to, after) = (
                heights[Math.Max(i - 1, 0)],
                heights[i],
                heights[i + 1],
                heights[Math.Min(i + 2, heights.Length - 1)]
            );
            // A Catmull-Rom spline: it gives from at t 0 and to at t 1, and its slope at an inner
            // height is half the difference of the neighbours, so the pieces join without a kink.
            // It can overshoot: halfway between two heights of 10 with 0 on either side it gives
            // 11.25.
            return from
                + 0.5f
                    * t
                    * (
                        to
                        - before
                        + t * (2f * before - 5f * from + 4f * to - after + t * (3f * (from - to) + after - before))
                    );
        };

    extension(Vista vista)
    {
        /// <summary>Faceted peaks, as tall as the outline allows, that fade into the haze at their foot.</summary>
        public void Mountains(Func<float, float> outline, float foot, float distance) =>
            vista.Still(canvas =>
            {
                var (mood, random) = (vista.Mood, vista.Random);
                // Peaks hardly above the foot are dropped. The rest are sorted from the tallest
                // down, so that lower ones are painted in front.
                var peaks = Enumerable
                    .Range(0, 13)
                    .Select(i => i * Width / 12f + random.Between(-45, 45))
                    .Select(x => new SKPoint(x, float.Lerp(foot, outline(x), random.Between(0.62f, 1f))))
                    .Where(peak => peak.Y < foot - 8f)
                    .OrderBy(peak => peak.Y)
                    .ToArray();
                foreach (var peak in peaks)
                {
                    var (tall, sunward) = (foot - peak.Y, MathF.Sign(mood.Sun.X - peak.X));
                    var (shade, haze) = (mood.At(distance), mood.At(distance).Mix(mood.HazeColor, 0.6f));
                    // The bends of a slope are random, so each is made once and shared; a second
                    // call for the lit edge would not match the first.
                    var (lit, dark, spine) = (Slope(sunward * 1.6f), Slope(-sunward * 1.6f), Slope(sunward * 0.25f));
                    SKPoint bottom = new(peak.X, foot);
                    canvas.Wash([.. dark.Reverse(), .. lit], peak, bottom, shade, haze);
                    canvas.Wash([.. spine.Reverse(), .. lit], peak, bottom, shade.Mix(mood.SkyColors[^2], 0.36f), haze);

                    // Step 0 has no jitter, so that the slopes meet exactly at the peak; step 5
                    // lies at the foot.
                    SKPoint[] Slope(float run) =>
                        [
                            .. Enumerable
                                .Range(0, 6)
                                .Select(step =>
                                    peak
                                    + new SKPoint(
                                        run * step / 5f * tall
                                            + (step == 0 ? 0f : random.Between(-0.11f, 0.11f) * tall),
                                        step / 5f * tall
                                    )
                                ),
                        ];
                }
            });

        /// <summary>Fills the ground down to a shore, or to the bottom of the picture.</summary>
        public void Hill(Func<float, float> ground, float distance, float shore = Height) =>
            vista.Still(canvas =>
            {
                // Ground lower than the shore is raised to it, so the crest never dips below the
                // waterline.
                SKPoint[] crest =
                [
                    .. Enumerable
                        .Range(0, 81)
                        .Select(i => i * Width / 80f)
                        .Select(x => new SKPoint(x, MathF.Min(ground(x), shore))),
                ];
                var (top, color) = (crest.Min(point => point.Y), vista.Mood.At(distance));
                var low =
                    shore < Height ? vista.Mood.At(distance * 0.7f) : color.Mix(vista.Mood.HazeColor, 0.55f * distance);
                canvas.Wash([.. crest, new(Width, shore), new(0, shore)], new(0, top), new(0, top + 220f), color, low);
                // The reflection mirrors the crest at 0.6 of its height, so land 50 above the
                // shore reaches about 30 below it, and it fades out at its deepest point. It
                // starts 1 above the shore to leave no seam.
                if (shore < Height)
                    canvas.Wash(
                        [
                            new(0, shore - 1f),
                            .. crest.Select(point => new SKPoint(point.X, shore - 1f + (shore - point.Y) * 0.6f)),
                            new(Width, shore - 1f),
                        ],
                        new(0, shore),
                        new(0, shore + (shore - top) * 0.6f),
                        low.Faded(0.7f),
                        low.Faded(0f)
                    );
            });

        public void Trees(
            Func<float, float> ground,
            float distance,
            (float From, float To) stretch,
            int count,
            float scale,
            bool oaks = false
        ) =>
            vista.Still(canvas =>
            {
                var color = vista.Mood.At(distance);
                for (var i = 0; i < count; i++)
                {
                    var (x, size) = (
                        vista.Random.Between(stretch.From, stretch.To),
                        scale * vista.Random.Between(0.6f, 1.15f)
                    );
                    // Undoes the move and the scale after each tree; otherwise they would pile up
                    // on the next.
                    using var restore = new SKAutoCanvasRestore(canvas);
                    canvas.Translate(x, ground(x) + 6f * size);
                    // The lit side is outlined on the right, so a negative x scale mirrors the
                    // tree unless the sun lies to its right.
                    canvas.Scale(x < vista.Mood.Sun.X ? size : -size, size);
                    canvas.Figure(oaks ? OakShape : PineShape, color);
                    canvas.Figure(
                        oaks ? OakLitSide : PineLitSide,
                        color.Mix(vista.Mood.SkyColors[^2], 0.02f + 0.14f * distance)
                    );
                }
            });

        /// <summary>The bank at the viewer's feet, with grass in the wind and pines that frame the picture.</summary>
        public void Foreground()
        {
            var ground = Ground(850, 885, 945, 975, 982, 978, 955, 915, 880);
            vista.Trees(ground, 0.05f, (-20, 170), 4, 3.6f);
            vista.Trees(ground, 0.05f, (1500, 1620), 3, 2.9f);
            vista.Trees(ground, 0f, (-30, 20), 2, 6.4f);
            vista.Hill(ground, 0f);
            // The area's y from 0 to 8 is no height: it sets the lean of a blade, from -0.3 to 0.5
            // of its length before the wind is added.
            vista.Drifting(520, new(0, 0, Width, 8), (canvas, blade) =>
            {
                var tall = 14f + 40f * blade.Whim * blade.Whim;
                var lean = tall * (0.1f * blade.At.Y - 0.3f + 0.1f * Wave(blade.Age, 3, 0f));
                canvas.Figure(
                    $"M-2.4 0 Q-1 {-tall * 0.6f} {lean} {-tall} Q2 {-tall * 0.5f} 2.4 0Z",
                    vista.Mood.At(0f),
                    new(blade.At.X, ground(blade.At.X) + 4f)
                );
            });
            vista.Motes();
        }
    }
}
