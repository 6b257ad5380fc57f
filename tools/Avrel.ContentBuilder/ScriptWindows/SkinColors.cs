using SkiaSharp;

namespace Avrel.ContentBuilder.ScriptWindows;

/// <summary>The interface's palette, by the names that the style sheets use too.</summary>
public static class SkinColors
{
    private static readonly Dictionary<string, string> Named = new()
    {
        ["glass"] = "#11161F",
        ["slate"] = "#232C3A",
        ["slate-light"] = "#344053",
        ["slate-dark"] = "#151B25",
        ["well"] = "#06090E",
        ["gold"] = "#D9B36A",
        ["gold-light"] = "#F3DCA4",
        ["gold-dim"] = "#86703F",
        ["text"] = "#E8E3D6",
        ["text-dim"] = "#9AA3B0",
        ["good"] = "#99CC66",
        ["bad"] = "#FF6655",
        ["white"] = "#FFFFFF",
        ["black"] = "#000000",
    };

    /// <summary>A name or "#RRGGBB", and after a slash its opacity in per cent.</summary>
    public static SKColor Parse(string text, SourceElement source)
    {
        var parts = text.Split('/');
        var percent = 100;
        if (
            !SKColor.TryParse(Named.GetValueOrDefault(parts[0], parts[0]), out var color)
            || parts.Length > 1 && !int.TryParse(parts[1], out percent)
        )
            throw source.Error($"\"{text}\" is not a colour");
        return color.WithAlpha((byte)(percent * 255 / 100));
    }
}
