/*
 * Builds captioned rows for a settings list and appends them to the list it is given. Choice,
 * Toggle and Slider each start from Row, add their control to its right and pass changes to the
 * caller's callback. Drawing the starting value does not invoke that callback. Nothing reads the
 * setting again later, so a value changed elsewhere does not appear until the row is rebuilt.
 */
using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The rows of a settings list. Each keeps its own value and reports changes.</summary>
public static class MForm
{
    public static void Section(UiElement list, string title, float above = 12, float below = 4)
    {
        var row = KvSkin.SectionTitle(title, out var label);
        label.Style.FontSize = 14;
        // The first section of an empty list gets no gap above it.
        list.Add(row.Tall(26).Spaced(top: list.Children.Count == 0 ? 0 : above, bottom: below));
    }

    public static void Hint(UiElement list, string text) => list.Add(Note(text, 13, Anchor.TopLeft).Spaced(4, 6));

    /// <returns>The row, for controls to the right of the caption.</returns>
    public static UiElement Row(UiElement list, string caption) =>
        list.Add(
            MUi.Row(Wrap(Text(caption, 15, KvSkin.TextColor)).Wide(34.Percent))
                .AtLeast(height: 54)
                .Underlined()
                .Padded(4, 0, 0, 0)
        );

    public static void Choice(
        UiElement list,
        string caption,
        IEnumerable<string> names,
        int selected,
        Action<int> changed
    )
    {
        var tabs = new MUi.Tabs(names);
        foreach (var cell in tabs.Root.Children)
            cell.Filling().Spaced(right: 3).Style.MaxWidth = 130;
        // Selected silently and before the handler is attached, so that showing the stored choice
        // does not report it as a change.
        tabs.Select(selected, notify: false);
        tabs.Changed += changed;
        Row(list, caption).Add(tabs.Root.Filling());
    }

    /// <summary>
    /// The value parameter is the row's state: the tap handler and Draw capture the same variable,
    /// which lives as long as the row does.
    /// </summary>
    public static void Toggle(UiElement list, string caption, bool value, Action<bool> changed)
    {
        var state = Text("", 14, KvSkin.DescColor, Anchor.Right).Spaced(right: 12);
        var box = Box(30, 30).Spaced(right: 12);
        var row = Row(list, caption).With(Spacer(), state, box);
        row.Pickable = true;
        Draw();
        Tap(row, () =>
        {
            value = !value;
            // Drawn before the callback runs, so the box already shows the new state even if the
            // callback throws.
            Draw();
            changed(value);
        });

        void Draw()
        {
            SetCheck(box, value, 30);
            state.Set(value ? Tr("Вкл") : Tr("Выкл"), value ? KvSkin.GoodColor : KvSkin.DescColor);
        }
    }

    /// <param name="lazy">Reports only when the finger lifts.</param>
    public static void Slider(
        UiElement list,
        string caption,
        float min,
        float max,
        float value,
        Action<float> changed,
        Func<float, string> fmt,
        bool lazy = false
    )
    {
        var shown = Text("", 15, KvSkin.ValueColor, Anchor.Right).Wide(58).Spaced(right: 8);
        var slider = new FormSlider(min, max, value);
        // Formats the slider's own value, which is clamped: a stored 120 with a maximum of 100
        // shows as 100.
        shown.Text = fmt(slider.Value);
        slider.Moved += moved => shown.Text = fmt(moved);
        // Adding null to an event does nothing, so a lazy slider updates only its text during the
        // drag.
        slider.Moved += lazy ? null : changed;
        // Attached in both modes. A slider that is not lazy therefore reports its last value again
        // on release, and the callback must bear the repeat.
        slider.Released += changed;
        Row(list, caption).Add(slider.Track.Spaced(right: 10), shown);
    }

    /// <summary>
    /// Takes a fraction: 0.256 is rounded to 26 before formatting.
    /// </summary>
    public static string Percent(float value) => NumberText.Percent(Scalar.RoundToInt(value * 100), 0);
}
