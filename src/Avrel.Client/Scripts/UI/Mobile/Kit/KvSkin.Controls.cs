/*
 * Three controls that wrap an element tree: the owner adds Root to its window and drives the
 * control through its setters. Button and Check get their taps from Press, and each redraws by
 * choosing a texture name from its current state. A tap only calls the owner's action; selection
 * and check marks change when the owner sets them. Gauge takes no input and only shows the
 * fraction it was last given.
 */
namespace Avrel.Client.UI;

public static partial class KvSkin
{
    /// <summary>A push button that can also stay pressed, as a tab does.</summary>
    public sealed class Button
    {
        private const string Standard = "KvUI_CT1.Button.Button_DF";
        private const string Simple = "KvUI_NewTex.Button.SimpleBtn";

        /// <summary>
        /// The texture name without its state, such as "KvUI_NewTex.Button.SimpleBtnRed"; Draw
        /// appends the suffix.
        /// </summary>
        private readonly string _tex;
        private readonly bool _simple;
        private bool _enabled = true;
        private bool _over;
        private bool _selected;

        /// <param name="width">0 fits the caption.</param>
        /// <param name="simpleColor">"Brown", "Red", "Blue" or "Green"; none for the standard look.</param>
        public Button(string? text, Action click, float width, float height, string? simpleColor = null)
        {
            _simple = simpleColor is not null;
            _tex = _simple ? Simple + simpleColor : Standard;
            Root = new()
            {
                Style =
                {
                    Height = height,
                    Shrink = 0,
                    Centered = true,
                    PaddingX = 8,
                },
            };
            // With 0 the width stays unset, and the caption plus the padding of 8 on both sides
            // decides it.
            if (width > 0)
                Root.Style.Width = width;
            Label = Root.Add(Text(text, Font, TextColor, Anchor.Center));
            if (!_simple)
                Label.Spaced(right: 2, bottom: 1);

            Root.PointerEnter += _ => Hover(true);
            Root.PointerLeave += _ => Hover(false);
            // Press redraws the released look before it runs the click, so a selection made inside
            // the click is drawn last and stays. The enabled state is read at the moment of the
            // click, not when the button is built.
            Press(
                Root,
                () =>
                {
                    if (_enabled)
                        click();
                },
                () => Draw(down: true),
                () => Draw()
            );
            Draw();
        }

        public UiElement Root { get; }
        public Label Label { get; }

        public void SetText(string? text) => Label.Text = text ?? "";

        public void SetSelected(bool on)
        {
            _selected = on;
            Draw();
        }

        public void SetEnabled(bool on)
        {
            _enabled = on;
            Draw();
        }

        private void Hover(bool over)
        {
            _over = over;
            Draw();
        }

        /// <summary>
        /// The pressed look is not stored: it lasts until the next Draw, whichever setter or
        /// pointer event causes that. The selected look persists because it is a field.
        /// </summary>
        private void Draw(bool down = false)
        {
            // Pressed or selected wins over hovered. At rest the simple look needs "_DF", while
            // the standard name already ends in it.
            var state =
                down || _selected ? "_Down"
                : _over ? "_Over"
                : _simple ? "_DF"
                : "";
            // The disabled picture ignores the other states, and the simple look has one for all
            // its colours: "SimpleBtn_Disable", without "Red" or "Blue".
            Sliced(Root, _enabled ? _tex + state : (_simple ? Simple : Standard) + "_Disable");
            Label.Style.Color =
                !_enabled ? DisabledColor
                : _selected ? ValueColor
                : TextColor;
        }
    }

    /// <summary>A check box or radio button. It never changes by itself: its owner calls <see cref="Set"/>.</summary>
    public sealed class Check
    {
        private const float Side = 18;

        /// <summary>The art in the top-left corner of the check box's and the radio button's textures.</summary>
        private const float CheckArt = 12;
        private const float RadioArt = 11;

        private readonly UiElement _box = Box().Sized(Side, Side).Spaced(right: 8);
        private readonly bool _radio;

        public Check(string? text, bool radio, Action click)
        {
            _radio = radio;
            // Row makes an element that the pointer passes through, so picking has to be turned on
            // for the root. Its children stay unpickable, which makes the whole row, caption
            // included, one target.
            Root = Row(_box, Text(text, Font, TextColor));
            (Root.Pickable, Root.Style.Height) = (true, 34);
            Press(Root, click);
            // Draws the first picture; _radio has to be assigned before this, as it selects the
            // texture.
            Set(false);
        }

        public UiElement Root { get; }

        public void Set(bool on)
        {
            var name = (_radio, on) switch
            {
                (true, true) => "KvUI_CH3.RadioCtrl.radiobutton2",
                (true, false) => "KvUI_CH3.RadioCtrl.radiobutton1",
                (false, true) => "KvUI.ActionWnd.CheckBox_checked",
                (false, false) => "KvUI.Control.CheckBox",
            };
            // Crop enlarges the art to fill the box: 18 / 12 = 1.5 times for a check box and 18 /
            // 11, about 1.64, for a radio button.
            var art = _radio ? RadioArt : CheckArt;
            if (Tex(name) is { } texture)
                Crop(_box, texture, art, art, Side, Side);
        }
    }

    /// <summary>A progress bar.</summary>
    public sealed class Gauge
    {
        private const string Textures = "KvUI_CH3.ItemEnchantWnd.";

        private readonly UiElement _fill = Stretch("Gauge_Enchant", Length.Full);

        public Gauge(float height)
        {
            Root = Stretch("Gauge_Enchant_BG", height);
            Root.Style.Clip = true;
            Root.Add(_fill);
        }

        public UiElement Root { get; }

        /// <summary>
        /// Fractions outside 0 to 1 are clamped, so 1.2 fills the bar and -0.5 empties it.
        /// </summary>
        public void Set(float fraction, Color tint) =>
            (_fill.Style.Width, _fill.Style.BackgroundTint) = (Length.Percent(Scalar.Clamp01(fraction) * 100), tint);

        /// <summary>
        /// Without the texture a translucent black background stands in, so the element still
        /// shows.
        /// </summary>
        private static UiElement Stretch(string name, Length height)
        {
            var element = new UiElement { Pickable = false, Style = { Height = height } };
            if (Tex(Textures + name) is { } texture)
                element.Style.BackgroundImage = texture;
            else
                element.Style.BackgroundColor = Color.Black.WithAlpha(0.6f);
            return element;
        }
    }
}
