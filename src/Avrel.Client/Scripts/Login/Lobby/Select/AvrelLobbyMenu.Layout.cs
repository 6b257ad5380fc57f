/*
 * Fits the menu to the given size and places its sets, measuring them unscaled and then growing
 * the bottom ones from their lower edge.
 */
namespace Avrel.Client.Login;

public sealed partial class AvrelLobbyMenu
{
    private const float MobileBottomScale = 1.45f;
    private const float Gap = 5f;

    public void Layout(float width, float height)
    {
        // Undoes the scale left by the previous call before the sizes are read, so that each call
        // measures from the same state.
        GrowBottomSets(1f);
        _footer.Style.Scale = 1f;
        var (left, centre, corner, slots, footer) = (
            _bottomLeft.Size,
            _bottom.Size,
            _bottomRight.Size,
            _right.Size,
            _footer.Size
        );
        // The centre set stays in the middle, so the widest side counts twice: sides of 200, 250
        // and 220 with a centre of 400 need 250 * 2 + 400 + 20 = 920. The positions below use the
        // width and height as Fit leaves them.
        GfxUi.Fit(
            Root,
            ref width,
            ref height,
            neededWidth: MathF.Max(MathF.Max(left.X, corner.X), slots.X) * 2f + centre.X + 4f * Gap,
            neededHeight: slots.Y + (corner.Y + Gap) * 2f + 2f * Gap
        );

        _bottomLeft.SetPosition(0f, height - left.Y - Gap);
        _bottomRight.SetPosition(width - corner.X - 3f, height - corner.Y - Gap);
        _bottom.SetPosition(width / 2f, height - centre.Y - 9f);
        _right.SetPosition(width - slots.X, (height - slots.Y) / 2f);
        _footer.SetPosition(0f, height - footer.Y);

        var scale = KvUiScale.Mobile ? MobileBottomScale : 1f;
        GrowBottomSets(scale);
        // The footer is stretched across the full width; the minimum of 1 avoids dividing by a
        // zero width.
        Grow(_footer, originX: 0f, new(width / MathF.Max(footer.X, 1f), scale));
    }

    /// <summary>Scales a clip upwards from a point of its bottom edge.</summary>
    private static void Grow(GfxClip clip, float originX, Vector2 scale)
    {
        var bounds = clip.LocalBounds;
        clip.Style.Origin = new Vector2(bounds.X + bounds.Width * originX, bounds.YMax);
        clip.Style.Scale = scale;
    }

    private void GrowBottomSets(float scale)
    {
        Grow(_bottomLeft, originX: 0f, new(scale));
        Grow(_bottom, originX: 0.5f, new(scale));
        Grow(_bottomRight, originX: 1f, new(scale));
    }
}
