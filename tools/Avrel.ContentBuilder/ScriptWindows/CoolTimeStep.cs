/*
 * Draws a dark pie for each frame, whose missing part grows clockwise from the top.
 */
using SkiaSharp;

namespace Avrel.ContentBuilder.ScriptWindows;

/// <summary>Paints the frames of the shade that is wiped off a slot, clockwise, while its cool-down runs.</summary>
public sealed class CoolTimeStep : BuildStep
{
    private const int Frames = 90;
    private const int Side = 48;
    private const float Top = -90f;

    public override void Run(BuildContext context)
    {
        using var shade = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(170) };
        // Spans -24 to 72, a circle of radius 48 around the centre, while a corner is only about
        // 34 away.
        var beyondCorners = SKRect.Create(-Side / 2f, -Side / 2f, 2 * Side, 2 * Side);
        for (var frame = 1; frame <= Frames; frame++)
        {
            // Dividing by 91 leaves about 4 degrees of shade in frame 90.
            var wiped = 360f * frame / (Frames + 1);
            context
                .Bundle("skins")
                .AddPng($"Data/UI/ShortCut/Skill_Time/cooltime{frame}.png", Side, Side, canvas =>
                    canvas.DrawArc(beyondCorners, Top + wiped, 360f - wiped, useCenter: true, shade)
                );
        }
    }
}
