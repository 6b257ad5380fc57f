/*
 * Extends every UI element with chainable helpers that lay out and dress a screen. Box and Caption
 * add a child and return that child, while the others change the element they are called on and
 * return it, so whatever follows Box in a chain styles the new box. Sliced, Natural and Hover all
 * load their pictures through Stretched.
 */
namespace Avrel.Client.Login;

/// <summary>The building blocks of the server-select screen. Each is placed absolutely and lets the pointer through.</summary>
internal static class ServerSelectParts
{
    public const string Tex = GfxMovie.Folder + "logInServerSelect/";

    public static readonly Color TextWhite = Color.FromBytes(234, 234, 234);
    public static readonly Color ButtonText = Color.FromBytes(229, 219, 189);

    extension(UiElement element)
    {
        public UiElement Box(float x, float y, float width, float height, string name = "") =>
            element.Add(new UiElement(name) { Pickable = false, Style = { At = (x, y), Size = (width, height) } });

        public Label Caption(string? text, Rect area, float size, Color color, Anchor anchor = Anchor.Center) =>
            element.Add(
                new Label(text, GfxText.ScaledSize(size), color, anchor)
                {
                    Pickable = false,
                    Style =
                    {
                        At = area.Position,
                        Size = area.Size,
                        Font = NRes.Font,
                    },
                }
            );

        // The picture name is appended to Tex, so callers pass it without the folder.
        public UiElement Stretched(string picture)
        {
            element.Style.BackgroundImage = KvRes.Load<Texture2D>(Tex + picture);
            return element;
        }

        public UiElement Sliced(string picture, Edges insets)
        {
            element.Style.Slice = insets;
            return element.Stretched(picture);
        }

        /// <summary>At the picture's own size, from the top left.</summary>
        public UiElement Natural(string picture)
        {
            // A picture that did not load leaves the background size null; one larger than the
            // element is clipped at its edges.
            var style = element.Stretched(picture).Style;
            (style.BackgroundSize, style.BackgroundPosition, style.Clip) = (style.BackgroundImage?.Size, 0, true);
            return element;
        }

        /// <summary>Shows the first picture at once, and the second while the pointer is over it.</summary>
        public UiElement Hover(string normal, string over)
        {
            // Each swap goes through Natural again, so the background size follows whichever
            // picture is showing.
            element.PointerEnter += _ => element.Natural(over);
            element.PointerLeave += _ => element.Natural(normal);
            return element.Natural(normal);
        }

        // Box and Caption create elements that ignore the pointer, so picking has to be switched
        // on here before a click can arrive.
        public UiElement Clickable(Action action)
        {
            element.Pickable = true;
            element.Click += e =>
            {
                GfxUi.PlayClick();
                action();
                e.Stop();
            };
            return element;
        }
    }
}
