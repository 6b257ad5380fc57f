/*
 * Draws one small key-cap picture for each shortcut and adds it to the interface bundle. The names
 * come first: F1 to F12 under each modifier, then twelve ALT keys, 60 in all. Each name goes whole
 * into the file's path, while a shortened caption is measured to set the picture's width and then
 * painted by Cap with the same font.
 */
using SkiaSharp;

namespace Avrel.ContentBuilder;

/// <summary>
/// The little key caps in the corner of a skill-bar slot, one for each default binding of the bars.
/// </summary>
internal sealed class ShortcutKeysStep : BuildStep
{
    private const string KeyFolder = "Data/UI/Assets/SkillBar/Shortcuts/ShortcutWnd_DF_Key_";
    private const int Height = 14;
    private const int Scale = 1;
    private const float TextSize = 9;

    private static readonly string[] Modifiers = ["", "SHIFT+", "CTRL+", "CTRL+SHIFT+"];
    private static readonly string[] AltKeys = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "0", "MINUS", "EQUAL"];

    public override void Run(BuildContext context)
    {
        using var typeface = SKTypeface.FromFile(context.Input("../src/Avrel.Engine/Resources/Fonts/Inter-Bold.otf"));
        using var font = new SKFont(typeface, TextSize * Scale);
        var bundle = context.Bundle("interface");
        IEnumerable<string> keys =
        [
            .. Modifiers.SelectMany(modifier => Enumerable.Range(1, 12).Select(key => $"{modifier}F{key}")),
            .. AltKeys.Select(key => "ALT+" + key),
        ];
        foreach (var key in keys)
        {
            // CTRL+SHIFT+F5 reads CSF5 and ALT+MINUS reads A-.
            var caption = key.Replace("CTRL+SHIFT+", "CS")
                .Replace("SHIFT+", "S")
                .Replace("CTRL+", "C")
                .Replace("ALT+", "A")
                .Replace("MINUS", "-")
                .Replace("EQUAL", "=");
            // The 6 leaves three pixels on either side of the caption.
            int width = (int)MathF.Ceiling(font.MeasureText(caption) / Scale) + 6;
            bundle.AddPng($"{KeyFolder}{key}.png", width * Scale, Height * Scale, canvas => Cap(canvas, font, caption));
        }
    }

    private static void Cap(SKCanvas canvas, SKFont font, string caption)
    {
        var bounds = canvas.DeviceClipBounds;
        // The outline is 2 wide and centred on the plate's edge, so an inset of 1 keeps it whole
        // inside the picture.
        var plate = SKRect.Create(1, 1, bounds.Width - 2, bounds.Height - 2);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0xd0141a24) };
        canvas.DrawRoundRect(plate, 5, 5, paint);
        (paint.Style, paint.StrokeWidth, paint.Color) = (SKPaintStyle.Stroke, 2, new SKColor(0xff86703f));
        canvas.DrawRoundRect(plate, 5, 5, paint);
        (paint.Style, paint.Color) = (SKPaintStyle.Fill, new SKColor(0xfff3dca4));
        // The height given is the text's baseline, which must lie below the middle: 7 + 9 * 0.36 =
        // 10.24 of 14 pixels.
        canvas.DrawText(
            caption,
            bounds.Width / 2f,
            bounds.Height / 2f + font.Size * 0.36f,
            SKTextAlign.Center,
            font,
            paint
        );
    }
}
