/*
 * Writes one small transparent picture for each number into the "skins" bundle, with the text at
 * the lower right. Counts are white and enchant levels are tinted, and both go through the local
 * Paint function, which shares one font.
 */
using SkiaSharp;

namespace Avrel.ContentBuilder.ScriptWindows;

/// <summary>Paints the counts and enchant levels that are laid over item icons, a texture for each number.</summary>
public sealed class ItemBadgesStep : BuildStep
{
    private const string Folder = "Data/UI/Xdat/Wexa/Textures/KvUI_CH3/";
    private const int Size = 32;
    /// <summary>
    /// The text ends at x = 30 and its baseline lies at y = 30.
    /// </summary>
    private const int Margin = 2;
    private const int HighestCount = 99;
    private const int HighestEnchant = 50;

    private static readonly SKColor Enchanted = new(0xD8, 0xB4, 0xFF);

    public override void Run(BuildContext context)
    {
        using var typeface = SKTypeface.FromFile(context.Input("../src/Avrel.Engine/Resources/Fonts/Inter-Bold.otf"));
        using var font = new SKFont(typeface, 10.5f);
        // Starts at 2, so a count of 1 has no texture.
        for (var count = 2; count <= HighestCount; count++)
            Paint($"ItemCount/texCount{count}", $"{count}", SKColors.White);
        Paint($"ItemCount/texCount{HighestCount}+", $"{HighestCount}+", SKColors.White);
        for (var level = 1; level <= HighestEnchant; level++)
        {
            Paint($"ItemEnchant/enchant{level}", $"+{level}", Enchanted);
            // The same picture again under a second name.
            Paint($"ENCHANT{level}", $"+{level}", Enchanted);
        }

        void Paint(string name, string text, SKColor color) =>
            context
                .Bundle("skins")
                .AddPng($"{Folder}{name}.png", Size, Size, canvas =>
                {
                    using var outline = new SKPaint
                    {
                        IsAntialias = true,
                        Color = SKColors.Black,
                        Style = SKPaintStyle.Stroke,
                        StrokeWidth = 2.5f,
                        StrokeJoin = SKStrokeJoin.Round,
                    };
                    using var fill = new SKPaint { IsAntialias = true, Color = color };
                    // The outline goes first, so that the fill covers the inner half of its stroke
                    // and about 1.25 pixels show around the glyphs.
                    foreach (var paint in (SKPaint[])[outline, fill])
                        canvas.DrawText(text, Size - Margin, Size - Margin, SKTextAlign.Right, font, paint);
                });
    }
}
