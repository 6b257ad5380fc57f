namespace Avrel.Client.UI;

/// <summary>Small steps that all windows share.</summary>
public static class WindowElements
{
    extension(UiElement element)
    {
        /// <summary>Places it by its top left corner, whichever edges it was anchored to.</summary>
        public void PlaceAt(Vector2 position)
        {
            element.Style.Left = position.X;
            element.Style.Top = position.Y;
            element.Style.Right = Length.Auto;
            element.Style.Bottom = Length.Auto;
        }

        /// <summary>
        /// Places it by its left edge and its foot, <paramref name="fromBottom"/> above its parent's bottom, so that
        /// its height, unknown before its first layout, does not move its foot.
        /// </summary>
        public void PlaceFootAt(float left, float fromBottom)
        {
            element.Style.Left = left;
            element.Style.Top = Length.Auto;
            element.Style.Right = Length.Auto;
            element.Style.Bottom = fromBottom;
        }

        /// <summary>Lets the pointer through it and all that it now holds.</summary>
        public void IgnorePointer()
        {
            foreach (var part in element.SelfAndDescendants())
                part.Pickable = false;
        }
    }
}
