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

        /// <summary>Lets the pointer through it and all that it now holds.</summary>
        public void IgnorePointer()
        {
            foreach (var part in element.SelfAndDescendants())
                part.Pickable = false;
        }
    }
}
