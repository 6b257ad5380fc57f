/*
 * Draws houses, a windmill, a lighthouse, boats and a ruin from path outlines set around a given
 * point, with negative y pointing up. Distance goes through Mood.At to give the base colour, and a
 * share of SkyColors[^2] gives the lighter faces. Still takes the parts that stand, Moving those
 * that depend on the phase, such as sails, beam and boat. Windows are painted over the walls
 * rather than cut out, so each method calls Lamp after drawing the walls.
 */
using SkiaSharp;
using static Avrel.ContentBuilder.Title.Vista;

namespace Avrel.ContentBuilder.Title;

/// <summary>What people have put into a view.</summary>
internal static class VistaBuildings
{
    private const string Window = "M-2 -3 H2 V3 H-2Z";

    extension(Vista vista)
    {
        public void Village(
            Func<float, float> ground,
            float distance,
            (float From, float To) stretch,
            int houses,
            float scale
        ) =>
            vista.Still(canvas =>
            {
                var (mood, wall) = (vista.Mood, vista.Mood.At(distance));
                for (var i = 0; i < houses; i++)
                {
                    // Each house has a slot of its own and strays by at most a fifth of one. With
                    // 5 houses from 0 to 1000, house 2 stands between 360 and 440. With 0 houses
                    // the loop never divides.
                    var x = float.Lerp(stretch.From, stretch.To, (i + vista.Random.Between(-0.2f, 0.2f)) / houses);
                    // The outline reaches 14 units below this point, which helps to keep the base
                    // buried where the ground slopes.
                    var (at, size) = (new SKPoint(x, ground(x) + 3f), scale * vista.Random.Between(0.8f, 1.15f));
                    canvas.Figure("M-22 14 V-18 H-26 L-15 -36 H-9 V-43 H-4 V-36 H12 L25 -18 H22 V14Z", wall, at, size);
                    canvas.Figure("M2 6 V-19 L12 -33 L22 -19 V8Z", wall.Mix(mood.SkyColors[^2], 0.16f), at, size);
                    canvas.Figure("M-26 -18 L-15 -36 H12 L0 -18Z", wall.Mix(new SKColor(0xFFB0503C), 0.24f), at, size);
                    Lamp(canvas, mood, at + new SKPoint(12f * size, -14f * size), size);
                    Lamp(canvas, mood, at + new SKPoint(-(6f + 9f * (i % 2)) * size, -9f * size), size);
                }
            });

        public void Windmill(SKPoint foot, float distance, float scale)
        {
            var color = vista.Mood.At(distance);
            vista.Still(canvas =>
            {
                canvas.Figure("M-21 14 L-12 -62 H-15 L0 -82 L15 -62 H12 L21 14Z", color, foot, scale);
                canvas.Figure("M6 4 L4 -62 H12 L20 4Z", color.Mix(vista.Mood.SkyColors[^2], 0.14f), foot, scale);
                Lamp(canvas, vista.Mood, foot + new SKPoint(0f, -26f * scale), scale * 1.1f);
            });
            vista.Moving(
                (canvas, phase) =>
                {
                    for (var sail = 0; sail < 4; sail++)
                    {
                        // A phase of 1 adds half a turn, which brings each sail to where the
                        // opposite one began: sail 0 goes from 25 to 205 degrees, the start of
                        // sail 2. As the sails are identical, the end of a cycle looks like its
                        // beginning; a turn that is no multiple of 90 degrees would jump.
                        var (hub, degrees) = (foot + new SKPoint(0f, -64f * scale), 25f + 90f * sail + 180f * phase);
                        canvas.Figure(
                            "M0 -13 H11 L14 -60 H0Z",
                            color.Mix(vista.Mood.SkyColors[^2], 0.22f),
                            hub,
                            scale,
                            degrees
                        );
                        canvas.Figure(
                            "M-1.3 2 V-63 H1.3 V2Z M0 -29 H12 V-28 H0Z M0 -45 H13 V-44 H0Z",
                            color,
                            hub,
                            scale,
                            degrees
                        );
                    }
                }
            );
        }

        public void Lighthouse(SKPoint foot, float distance)
        {
            // The tower is drawn without a scale, so the lantern's 112 is a height in the outline
            // itself; change both together.
            var (color, lantern) = (vista.Mood.At(distance), foot + new SKPoint(0f, -112f));
            vista.Still(canvas =>
            {
                canvas.Figure(
                    "M-18 14 L-10 -98 H-16 V-104 H-8 V-120 H-13 L0 -136 L13 -120 H8 V-104 H16 V-98 H10 L18 14Z M14 14 V-14 L30 -25 L46 -14 V20Z",
                    color,
                    foot
                );
                canvas.Figure(
                    "M-14.6 -32 L-13.3 -50 H13.3 L14.6 -32Z M-12 -68 L-10.9 -85 H10.9 L12 -68Z",
                    color.Mix(vista.Mood.SkyColors[^2], 0.24f),
                    foot
                );
                Lamp(canvas, vista.Mood, lantern, 2.4f);
            });
            // An unlit lighthouse keeps its tower and gets no moving layer.
            if (!vista.Mood.Lamps)
                return;

            vista.Moving(
                (canvas, phase) =>
                {
                    // A negative reach throws the beam to the left. Facing is cut off at 0 because
                    // the even power below would turn a negative value into a flash as well: 0.9
                    // gives about 0.43, and so would -0.9.
                    var (reach, facing) = (760f * Wave(phase, 1, 0.68f), MathF.Max(Wave(phase, 1, 0.93f), 0f));
                    var (end, flash) = (lantern + new SKPoint(reach, 0f), MathF.Pow(facing, 8f));
                    // The overlapping wedges make the beam densest along its middle. Their opacity
                    // follows the reach, so a beam half as long, 380, has half the strength,
                    // 0.065.
                    foreach (var spread in (float[])[22f, 34f, 46f, 58f])
                        canvas.Wash(
                            [lantern, end + new SKPoint(0f, -spread), end + new SKPoint(0f, spread)],
                            lantern,
                            end,
                            vista.Mood.LightColor.Faded(0.13f * MathF.Abs(reach) / 760f),
                            vista.Mood.LightColor.Faded(0f)
                        );
                    canvas.Glow(lantern, 60f + 130f * flash, 60f + 70f * flash, Mood.Flame, 0.6f + 0.35f * flash);
                }
            );
        }

        public void Boat(SKPoint at, float distance, float scale) =>
            vista.Moving(
                (canvas, phase) =>
                {
                    // The wave's offset is at.X, so that boats at different places need not roll
                    // in step.
                    var (color, roll) = (vista.Mood.At(distance), 1.8f * Wave(phase, 2, at.X));
                    var place = at + new SKPoint(0f, 1.2f * Wave(phase, 2, 0.3f));
                    // The glow stays at the resting place while hull, sails and lamp bob with
                    // place.
                    canvas.Glow(at + new SKPoint(0f, 10f * scale), 52f * scale, 22f * scale, color, 0.7f);
                    canvas.Figure(
                        "M3 -78 Q30 -50 32 -17 L3 -15Z M-2 -70 Q-14 -40 -34 -16 L-2 -16Z",
                        color.Mix(vista.Mood.SkyColors[^2], 0.3f),
                        place,
                        scale,
                        roll
                    );
                    canvas.Figure(
                        "M-42 -14 Q0 -6 38 -12 L29 2 H-28Z M-1 -8 V-84 L12 -81 L1.5 -78 V-8Z",
                        color,
                        place,
                        scale,
                        roll
                    );
                    Lamp(canvas, vista.Mood, place + new SKPoint(33f * scale, -16f * scale), 0.7f * scale);
                }
            );

        public void Ruin(SKPoint foot, float distance, float scale) =>
            vista.Still(canvas =>
            {
                var color = vista.Mood.At(distance);
                canvas.Figure(
                    "M-24 30 L-20 -92 L-26 -100 V-118 H-17 V-110 H-9 V-120 H0 V-108 L9 -102 L14 -110 L20 -90 L22 -44 H34 V-52 H43 V-44 H54 L62 -36 L70 -40 L80 -18 L92 -14 L98 40 H62 V-8 Q50 -34 38 -8 V30Z M-24 30 H-66 L-60 -16 L-50 -20 L-46 -34 H-38 V-27 H-21Z",
                    color,
                    foot,
                    scale
                );
                Lamp(canvas, vista.Mood, foot + new SKPoint(-2f * scale, -76f * scale), 1.4f * scale);
            });
    }

    private static void Lamp(SKCanvas canvas, Mood mood, SKPoint at, float scale)
    {
        if (mood.Lamps)
            canvas.Glow(at, 20f * scale, 20f * scale, Mood.Flame, 0.45f);
        // An unlit window is still drawn, in the tone for a distance of 0.1, and has no glow.
        canvas.Figure(Window, mood.Lamps ? Mood.Flame.Mix(SKColors.White, 0.25f) : mood.At(0.1f), at, scale);
    }
}
