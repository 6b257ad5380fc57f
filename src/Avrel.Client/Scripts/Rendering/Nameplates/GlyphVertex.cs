using System.Runtime.InteropServices;

namespace Avrel.Client.Rendering;

/// <summary>One corner of a nameplate glyph, 32 bytes.</summary>
/// <param name="ScreenPos">Pixels of the camera's target, from its bottom-left corner.</param>
/// <param name="Depth">The anchor's distance along the view.</param>
/// <param name="Color">8-bit RGBA, red in the lowest byte.</param>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct GlyphVertex(Vector2 ScreenPos, float Depth, float Pad0, Vector2 UV, uint Color, uint Pad1)
{
    public GlyphVertex(Vector2 screenPos, float depth, Vector2 uv, uint color)
        : this(screenPos, depth, 0, uv, color, 0) { }

    public static uint Pack(Color32 color) => (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24);

    public static Color32 Unpack(uint color) =>
        new((byte)color, (byte)(color >> 8), (byte)(color >> 16), (byte)(color >> 24));
}
