/*
 * Adds painting helpers to SkiaSharp's colour and canvas and to Random. Mix and Faded derive
 * colours, and the canvas methods fill shapes: Band goes through Wash, and Glow through Faded.
 * Each canvas method makes its own paint and disposes of it before it returns, so nothing is
 * shared between calls.
 */
using SkiaSharp;

namespace Avrel.ContentBuilder.Title;

/// <summary>The few strokes that the views are painted with.</summary>
internal static class Brushwork
{
    extension(SKColor color)
    {
        // The result is opaque whatever the alpha of either colour, since only three parts are
        // passed on. A share outside 0 to 1 is clamped, and the cast drops the fraction: half way
        // from 0 to 255 is 127.
        public SKColor Mix(SKColor other, float share)
        {
            return new(Part(color.Red, other.Red), Part(color.Green, other.Green), Part(color.Blue, other.Blue));

            byte Part(byte from, byte to) => (byte)float.Lerp(from, to, Math.Clamp(share, 0f, 1f));
        }

        // Replaces the alpha rather than scaling it, so a half transparent colour becomes opaque
        // at 1.
        public SKColor Faded(float opacity) => color.WithAlpha((byte)(255f * Math.Clamp(opacity, 0f, 1f)));
    }

    extension(Random random)
    {
        // Takes one number from the sequence, so an added or moved call changes what later ones
        // get from the same seed.
        public float Between(float from, float to) => float.Lerp(from, to, random.NextSingle());
    }

    extension(SKCanvas canvas)
    {
        /// <summary>Fills a path in SVG notation, moved to a point and scaled.</summary>
        public void Figure(string outline, SKColor color, SKPoint at = default, float scale = 1f, float degrees = 0f)
        {
            // Puts the matrix back on leaving, or the next stroke would inherit this move and
            // scale.
            using var restore = new SKAutoCanvasRestore(canvas);
            using var path = SKPath.ParseSvgPathData(outline);
            using var paint = new SKPaint { IsAntialias = true, Color = color };
            // The outline is turned about its own origin first, then scaled, then moved, the
            // reverse of the order of the calls.
            canvas.Translate(at);
            canvas.Scale(scale);
            canvas.RotateDegrees(degrees);
            canvas.DrawPath(path, paint);
        }

        /// <summary>Fills a polygon with colours that run from one point to another.</summary>
        public void Wash(IEnumerable<SKPoint> corners, SKPoint from, SKPoint to, params SKColor[] colors)
        {
            using var path = SKPath.ParseSvgPathData(
                $"M{string.Join('L', corners.Select(corner => $"{corner.X} {corner.Y}"))}Z"
            );
            using var shader = SKShader.CreateLinearGradient(from, to, colors, SKShaderTileMode.Clamp);
            using var paint = new SKPaint
            {
                IsAntialias = true,
                IsDither = true,
                Shader = shader,
            };
            canvas.DrawPath(path, paint);
        }

        /// <summary>Fills the picture's whole width between two heights.</summary>
        public void Band(float top, float bottom, params SKColor[] colors) =>
            canvas.Wash(
                [new(0, top), new(Vista.Width, top), new(Vista.Width, bottom), new(0, bottom)],
                new(0, top),
                new(0, bottom),
                colors
            );

        /// <summary>An oval that fades out from its middle.</summary>
        public void Glow(SKPoint at, float radiusX, float radiusY, SKColor color, float opacity)
        {
            // The gradient is a unit circle at the origin, which the matrix stretches to the two
            // radii and moves into place. Without positions the five colours lie evenly, so half
            // way out the glow has a fifth of its opacity.
            using var shader = SKShader.CreateRadialGradient(
                default,
                1f,
                [
                    color.Faded(opacity),
                    color.Faded(opacity * 0.55f),
                    color.Faded(opacity * 0.2f),
                    color.Faded(opacity * 0.05f),
                    color.Faded(0f),
                ],
                null,
                SKShaderTileMode.Clamp,
                SKMatrix.CreateScaleTranslation(radiusX, radiusY, at.X, at.Y)
            );
            using var paint = new SKPaint { Shader = shader, IsDither = true };
            canvas.DrawOval(at, new(radiusX, radiusY), paint);
        }

        public void Spot(SKPoint at, float radiusX, float radiusY, SKColor color)
        {
            using var paint = new SKPaint { IsAntialias = true, Color = color };
            canvas.DrawOval(at, new(radiusX, radiusY), paint);
        }
    }
}
