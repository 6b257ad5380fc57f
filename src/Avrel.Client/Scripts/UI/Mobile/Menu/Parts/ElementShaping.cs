/*
 * Sets layout and look through chained calls that write straight to an element's style. The
 * generic block returns the element under its own type, so a chain begun on a Label can still
 * reach the label methods below. Properties overlap, and the last writer wins: Wide, Tall and
 * AtLeast end in Rigid, which sets Shrink to 0, while Filling sets it to 1, so Tall(44).Filling()
 * ends with Shrink 1. Set, SetOrHide and Report return nothing and therefore end a chain.
 */
namespace Avrel.Client.UI;

/// <summary>Shorthands with which a page reads like its layout. Each gives its element back.</summary>
public static class ElementShaping
{
    extension<T>(T element)
        where T : UiElement
    {
        // Children of a scroll view go into its Content, yet the scroll view itself comes back, so
        // later calls in the chain style the outer element and not the content.
        public T With(params IEnumerable<UiElement> children)
        {
            (element is ScrollView scroll ? scroll.Content : element).Children.Add(children);
            return element;
        }

        /// <summary>Takes a share of the room that its siblings leave, however large its content is.</summary>
        public T Filling(float share = 1)
        {
            (element.Style.Grow, element.Style.Shrink, element.Style.Basis) = (share, 1, 0);
            return element;
        }

        // With Shrink at 0 the element keeps its size when the siblings need more room than there
        // is.
        public T Rigid()
        {
            element.Style.Shrink = 0;
            return element;
        }

        public T Wide(Length width)
        {
            element.Style.Width = width;
            return element.Rigid();
        }

        public T Tall(float height)
        {
            element.Style.Height = height;
            return element.Rigid();
        }

        // Writes both minima on each call: AtLeast(height: 54) also sets MinWidth to null and so
        // undoes an earlier minimum width.
        public T AtLeast(Length? width = null, Length? height = null)
        {
            (element.Style.MinWidth, element.Style.MinHeight) = (width, height);
            return element.Rigid();
        }

        // Padded(10) gives 10 left and right and 0 above and below, replacing earlier padding on
        // all four sides.
        public T Padded(float x, float y = 0) => element.Padded(x, y, x, y);

        public T Padded(float left, float top, float right, float bottom)
        {
            var style = element.Style;
            (style.PaddingLeft, style.PaddingTop, style.PaddingRight, style.PaddingBottom) = (left, top, right, bottom);
            return element;
        }

        public T Aligned(Align items)
        {
            element.Style.AlignItems = items;
            return element;
        }

        public T Justified(Justify items)
        {
            element.Style.Justify = items;
            return element;
        }

        // The radius is written even when omitted, so repainting a rounded element without it
        // squares the corners.
        public T Painted(Color background, float radius = 0)
        {
            (element.Style.BackgroundColor, element.Style.Radius) = (background, radius);
            return element;
        }

        public T Faded(float opacity)
        {
            element.Style.Opacity = opacity;
            return element;
        }

        public T Underlined()
        {
            (element.Style.BorderBottomWidth, element.Style.BorderBottomColor) = (1, Color.White.WithAlpha(0.05f));
            return element;
        }
    }

    extension(Label label)
    {
        /// <summary>A text that does not fit ends in an ellipsis.</summary>
        public Label Cut()
        {
            (label.Style.Clip, label.Style.Ellipsis) = (true, true);
            return label;
        }

        public void Set(string? text, Color color) => (label.Text, label.Style.Color) = (text ?? "", color);

        /// <summary>Takes no room while it has nothing to say.</summary>
        public void SetOrHide(string? text) =>
            (label.Text, label.Displayed) = (text ?? "", !string.IsNullOrEmpty(text));

        /// <summary>The outcome of an action, on a status line.</summary>
        public void Report(string text, bool bad = false) => label.Set(text, bad ? KvSkin.BadColor : KvSkin.GoodColor);
    }
}
