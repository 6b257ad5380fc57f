/*
 * Reports the picture's size to layout and paints it fitted into the content rectangle. A new
 * picture invalidates both the measured content and the painting, a new fit only the painting.
 */
namespace Avrel.Engine.Ui;

/// <summary>A picture as content: unlike a background, it gives the element a size.</summary>
public class Image : UiElement
{
    public Image() { }

    public Image(Picture picture) => Picture = picture;

    public Picture Picture
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Box.InvalidateContent();
            Repaint();
        }
    }

    public PictureFit Fit
    {
        get;
        set
        {
            field = value;
            Repaint();
        }
    } = PictureFit.Contain;

    /// <summary>
    /// A styled height scales the width with it: a 200 by 100 picture styled 50 high is 100 wide.
    /// Without one, the ratio is NaN and the picture keeps its own width.
    /// </summary>
    internal override float ContentWidth(bool narrowest) =>
        narrowest || Picture.IsEmpty
            ? 0
            : Picture.Size.X * (Box.StyledSize(Axis.Vertical, float.NaN) / Picture.Size.Y).Or(1);

    /// <summary>
    /// Shrinks in proportion but never enlarges: 200 by 100 gives 50 at width 100, and still 100 at
    /// width 400.
    /// </summary>
    internal override float ContentHeight(float width) =>
        Picture.IsEmpty ? 0 : Picture.Size.Y * Math.Min(1, width / Picture.Size.X);

    internal override void PaintContent(Painter painter)
    {
        if (!Picture.IsEmpty)
        {
            var radii = BoxPainter.RadiiInPixels(painter);
            painter.Shape = radii == Vector4.Zero ? 0 : painter.AddShape(painter.Box, radii, default);
            PicturePainter.PaintFitted(painter, Picture, painter.ToPixels(ContentRect), Fit, Computed.BackgroundTint);
            // Cleared so that the rounded shape does not carry over to what the base paints.
            painter.Shape = 0;
        }

        base.PaintContent(painter);
    }
}
