/*
 * Paints the sky, sea, mist, birds and motes of a view, each as a layer handed to the Vista. Still
 * gets what needs a bare canvas, while Drifting supplies particles whose At, Age, Whim and
 * Presence the callbacks turn into place, size and opacity. Colours come from the view's Mood,
 * whose SkyColors must hold at least three entries, because Sea reads index 2. Sky and Cloud draw
 * from one Random, so an extra or reordered draw changes what the later ones get.
 */
using SkiaSharp;
using static Avrel.ContentBuilder.Title.Vista;

namespace Avrel.ContentBuilder.Title;

/// <summary>The layers of a view that are sky, water and air.</summary>
internal static class VistaAir
{
    extension(Vista vista)
    {
        public void Sky()
        {
            var (mood, random) = (vista.Mood, vista.Random);
            vista.Still(canvas =>
            {
                // The haze starts 2 above the horizon and the sky is painted over that strip, so
                // no gap can show where the two bands meet.
                canvas.Band(Horizon - 2f, Height, mood.HazeColor, mood.HazeColor);
                canvas.Band(0f, Horizon, mood.SkyColors);
                // The last factor thins the stars towards the horizon: at y 0 it is 1, at 210 it
                // is 0.5 and at 420 nothing is left.
                for (var i = 0; i < 420; i++)
                {
                    var (at, size) = (
                        new SKPoint(random.Between(0, Width), random.Between(0, 420)),
                        random.Between(0.6f, 1.4f)
                    );
                    canvas.Spot(
                        at,
                        size,
                        size,
                        SKColors.White.Faded(mood.Stars * random.NextSingle() * (1f - at.Y / 420f))
                    );
                }

                canvas.Glow(mood.Sun, 760f, 420f, mood.LightColor.Mix(mood.SkyColors[^2], 0.5f), 0.6f);
                canvas.Glow(mood.Sun, 190f, 190f, mood.LightColor, 0.9f);
                canvas.Spot(mood.Sun, 40f, 40f, mood.LightColor.Mix(SKColors.White, 0.65f));
                // Clouds come after the sun so that they can veil it, in rows from y 150 down to
                // 500, the lower over the higher.
                for (var i = 0; i < 15; i++)
                    Cloud(canvas, mood, random, new(random.Between(-50, Width + 50), 150f + i * 25f));
            });
            vista.Drifting(40, new(0, 0, Width, 260), (canvas, star) =>
                canvas.Glow(star.At, 6f, 6f, SKColors.White, mood.Stars * Wave(star.Age, 2, 0f))
            );
        }

        public void Sea()
        {
            var mood = vista.Mood;
            vista.Still(canvas =>
            {
                var sky = mood.SkyColors;
                canvas.Band(
                    Horizon,
                    Height,
                    sky[^2].Mix(mood.HazeColor, 0.45f),
                    sky[2].Mix(sky[1], 0.45f),
                    sky[1].Mix(sky[0], 0.4f),
                    sky[0]
                );
                // Both glows are centred on the horizon, so without the clip their upper halves
                // would light the sky.
                canvas.ClipRect(new(0, Horizon, Width, Height));
                canvas.Glow(new(mood.Sun.X, Horizon), 260f, 460f, mood.LightColor, 0.6f);
                canvas.Glow(new(mood.Sun.X, Horizon), 800f, 40f, mood.LightColor, 0.5f);
            });
            // The area is no place in the picture but a range, -1 to 1 across and 0 to 1 in depth,
            // which the callback maps to the water.
            vista.Drifting(900, new(-1, 0, 1, 1), (canvas, ripple) =>
            {
                // Squaring crowds the ripples towards the horizon: a depth of 0.5 becomes 0.25.
                var near = ripple.At.Y * ripple.At.Y;
                var glints = ripple.Whim < 0.4f;
                // Glints gather in the sun's column, as x times |x| keeps the sign but turns 0.5
                // into 0.25. Their reach to each side grows from 55 at the horizon to 245 at the
                // bottom.
                var x = glints
                    ? mood.Sun.X + ripple.At.X * MathF.Abs(ripple.At.X) * (55f + 190f * near)
                    : (ripple.At.X + 1f) * Width / 2f;
                var shine = Wave(ripple.Age, 3, 0f);
                canvas.Spot(
                    new(x + Wave(ripple.Age, 3, 0.25f) * (2f + 7f * near), Horizon + 3f + near * (Height - Horizon)),
                    (9f + 44f * near) * (0.6f + ripple.Whim),
                    0.7f + 1.5f * near,
                    glints
                        ? mood.LightColor.Faded(shine * (0.95f - 0.6f * near))
                        : mood.SkyColors[^2].Faded(shine * 0.2f)
                );
            });
        }

        public void Mist(float height, float opacity) =>
            vista.Drifting(9, new(0, height - 16f, Width, height + 16f), (canvas, bank) =>
                canvas.Glow(
                    bank.At + new SKPoint(110f * bank.Age, 0f),
                    300f + 200f * bank.Whim,
                    46f,
                    vista.Mood.HazeColor.Mix(vista.Mood.LightColor, 0.4f),
                    opacity * bank.Presence
                )
            );

        public void Birds(SKRect area) => vista.Drifting(7, area, (canvas, bird) =>
            {
                // Both wing ends take the same height, so the wings beat together.
                var tip = 5f * Wave(bird.Age, 14, bird.Whim) - 2f;
                canvas.Figure(
                    $"M-11 {tip} Q-5 -5 0 0 Q5 -5 11 {tip} Q5 -2.5 0 2.2 Q-5 -2.5 -11 {tip}Z",
                    vista.Mood.At(0.2f).Faded(3f * bird.Presence),
                    bird.At + new SKPoint(-260f * bird.Age, -50f * bird.Age),
                    0.7f + 0.6f * bird.Whim
                );
            });

        /// <summary>Fireflies when the lamps are lit, and pollen by day.</summary>
        public void Motes() => vista.Drifting(54, new(0, 720, Width, Height), (canvas, mote) =>
            {
                var at = mote.At + new SKPoint(26f * Wave(mote.Age, 1, mote.Whim), -110f * mote.Age);
                var (color, size) = (vista.Mood.Lamps ? Mood.Flame : vista.Mood.LightColor, 1f + 1.3f * mote.Whim);
                canvas.Glow(at, 8f * size, 8f * size, color, 0.4f * mote.Presence);
                canvas.Spot(at, size, size, color.Mix(SKColors.White, 0.4f).Faded(0.9f * mote.Presence));
            });
    }

    /// <summary>A streak of flat lenses, lit from below, and the more so the nearer it lies to the light.</summary>
    private static void Cloud(SKCanvas canvas, Mood mood, Random random, SKPoint centre)
    {
        var low = centre.Y / Horizon;
        var lit = 1f - SKPoint.Distance(centre, mood.Sun) / 1100f;
        var body = mood.SkyColors[1].Mix(mood.HazeColor, low);
        var rim = mood.SkyColors[^2].Mix(mood.LightColor, lit);
        for (var i = 0; i < 6; i++)
        {
            var at = centre + new SKPoint(random.Between(-150, 150), random.Between(-13, 13));
            var (length, rise) = (random.Between(90, 220), random.Between(12, 30) * (1.25f - low));
            // The rim glow lies half a rise lower and under the body, which leaves it visible
            // along the lower edge.
            canvas.Glow(at + new SKPoint(0, rise * 0.5f), length * 1.3f, rise * 0.7f, rim, 0.3f + 0.45f * lit);
            canvas.Glow(at, length * 1.4f, rise * 1.2f, body, 0.55f);
        }
    }
}
