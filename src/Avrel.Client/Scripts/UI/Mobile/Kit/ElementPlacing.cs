namespace Avrel.Client.UI;

/// <summary>Shorthands for the elements that the touch interface builds in code. Each gives its element back.</summary>
public static class ElementPlacing
{
    extension<T>(T element)
        where T : UiElement
    {
        /// <summary>Takes the element out of the flow. An offset that is left out stays as it was.</summary>
        public T Pinned(Length? left = null, Length? top = null, Length? right = null, Length? bottom = null)
        {
            var style = element.Style;
            style.Absolute = true;
            (style.Left, style.Top) = (left ?? style.Left, top ?? style.Top);
            (style.Right, style.Bottom) = (right ?? style.Right, bottom ?? style.Bottom);
            return element;
        }

        public T Covering(Length inset = default) => element.Pinned(inset, inset, inset, inset);

        /// <summary>A fixed size, which a crowded parent does not squeeze.</summary>
        public T Sized(float width, float height)
        {
            (element.Style.Size, element.Style.Shrink) = ((width, height), 0);
            return element;
        }

        public T Spaced(Length? left = null, Length? top = null, Length? right = null, Length? bottom = null)
        {
            var style = element.Style;
            (style.MarginLeft, style.MarginTop) = (left ?? style.MarginLeft, top ?? style.MarginTop);
            (style.MarginRight, style.MarginBottom) = (right ?? style.MarginRight, bottom ?? style.MarginBottom);
            return element;
        }

        public T Growing()
        {
            element.Style.Grow = 1;
            return element;
        }

        public T Wrapping()
        {
            element.Style.WordWrap = true;
            return element;
        }

        public T Named(string name)
        {
            element.Name = name;
            return element;
        }

        public T Hidden()
        {
            element.Displayed = false;
            return element;
        }
    }
}
