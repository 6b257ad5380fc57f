namespace Avrel.Client.UI;

/// <summary>One element of a window-description file. Flags are 0 or 1; anchor points run from 1 to 9, row by row.</summary>
public sealed class XdatElement
{
    public string? Kind { get; init; }
    public string Name { get; init; } = "";
    public string? Parent { get; init; }

    public int SizeAbsolute { get; init; }
    public string? SizePercentWindow { get; init; }
    public float SizePercentWidth { get; init; }
    public float SizePercentHeight { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }

    public int UsePosition { get; init; }

    /// <summary>The anchor point on the element itself.</summary>
    public int RelativePoint { get; init; }

    /// <summary>The anchor point on <see cref="RelativeTo"/>.</summary>
    public int AnchorPoint { get; init; }

    public string? RelativeTo { get; init; }
    public int X { get; init; }
    public int Y { get; init; }

    public string? BackTex { get; init; }

    /// <summary>Carried from the file for the windows that read it; the layer itself runs no scripts.</summary>
    public string? Script { get; init; }

    /// <summary>Carried from the file, like <see cref="Script"/>.</summary>
    public string? State { get; init; }

    public int Hidden { get; init; }

    public string? File { get; set; }

    /// <summary>0 stretches the texture; anything else draws it at its own size.</summary>
    public int Type { get; init; }

    public int Alpha { get; init; }

    public string? Text { get; init; }
    public int TextAlign { get; init; }
    public int TextVAlign { get; init; }
    public int Sysstring { get; init; }
    public int SystemMsg { get; init; }

    /// <summary>0xAARRGGBB, signed or not; 0 is white.</summary>
    public long TextColor { get; init; }

    public string? NormalTex { get; set; }
    public string? PushedTex { get; set; }
    public string? HighlightTex { get; set; }

    /// <summary>Carried from the file, like <see cref="Script"/>.</summary>
    public int ButtonName { get; init; }
}
