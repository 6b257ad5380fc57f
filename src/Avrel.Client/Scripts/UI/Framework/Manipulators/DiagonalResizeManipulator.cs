namespace Avrel.Client.UI;

/// <summary>Resizes a window that grows upwards by its top right corner; the height snaps to whole lines.</summary>
public sealed class DiagonalResizeManipulator : ResizeManipulator
{
    private readonly (float Min, float Max) _width;
    private readonly (float Min, float Max) _height;
    private readonly (float Size, float Offset) _snap;

    public DiagonalResizeManipulator(
        UiElement handle,
        UiElement root,
        float minWidth,
        float maxWidth,
        float minHeight,
        float maxHeight,
        float snapSize,
        float snapOffset
    )
        : base(root)
    {
        (_width, _height, _snap) = ((minWidth, maxWidth), (minHeight, maxHeight), (snapSize, snapOffset));
        AttachTo(handle);
    }

    /// <summary>Gives the window its smallest snapped height.</summary>
    public void SnapSize() => SetHeight(_height.Min);

    protected override void Resize(Vector2 originalSize, Vector2 travel)
    {
        Root.Style.Width = Stretch(originalSize.X, travel.X, _width.Min, _width.Max);
        SetHeight(Stretch(originalSize.Y, -travel.Y, _height.Min, _height.Max));
    }

    private void SetHeight(float height) => Root.Style.Height = height - height % _snap.Size + _snap.Offset;
}
