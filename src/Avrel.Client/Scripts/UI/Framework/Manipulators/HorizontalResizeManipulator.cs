/*
 * Passes the original width, the sideways travel and both limits to the base class's Stretch to
 * get the root's new width; vertical travel plays no part.
 */
namespace Avrel.Client.UI;

/// <summary>Changes a window's width by its right edge.</summary>
public sealed class HorizontalResizeManipulator : ResizeManipulator
{
    private readonly (float Min, float Max) _width;

    public HorizontalResizeManipulator(UiElement handle, UiElement root, float minWidth, float maxWidth)
        : base(root)
    {
        _width = (minWidth, maxWidth);
        AttachTo(handle);
    }

    protected override void Resize(Vector2 originalSize, Vector2 travel) =>
        Root.Style.Width = Stretch(originalSize.X, travel.X, _width.Min, _width.Max);
}
