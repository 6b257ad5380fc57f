/*
 * Builds a modal yes-or-no window on a host, with a stepper for a quantity when more than one can
 * be chosen. Confirm owns the chosen count, and Stepper reports each new value back through a
 * callback. The backdrop, the window's close action and the No button share one Close, which
 * detaches everything without calling yes.
 */
namespace Avrel.Client.UI;

public static partial class MUi
{
    /// <summary>Asks yes or no over the host, and for a quantity when <paramref name="max"/> is above 1.</summary>
    public static void Confirm(UiElement host, string? title, string? text, int max, Action<int> yes)
    {
        // Declared apart from its assignment because Close captures it and is itself an argument
        // of the call that creates it.
        UiElement? backdrop = null;
        backdrop = host.Add(KvSkin.Backdrop("MConfirm", Close));
        (backdrop.Displayed, backdrop.Style.BackgroundColor) = (true, Color.Black.WithAlpha(0.45f));

        var window = KvSkin.MakeWindow(title, 440, Close);
        backdrop.Add(window.Root);
        window.Body.Add(Wrap(Text(text, 15, KvSkin.TextColor, Anchor.Center)).Spaced(top: 6, bottom: 12));

        // A max of 0 or less still gives yes a 1. With a max of 5 and no step pressed, yes gets 5,
        // the number Stepper shows at first.
        var count = Math.Max(1, max);
        if (max > 1)
            window.Body.Add(Stepper(max, chosen => count = chosen));

        var accept = Button(
            KvLang.Tr("Да"),
            () =>
            {
                // The window is gone before the callback runs, so it does not linger if yes
                // throws.
                Close();
                yes(count);
            },
            140,
            42
        );
        window.Body.Add(
            CentredRow(
                accept.Root.Named("Yes").Spaced(right: 16),
                Button(KvLang.Tr("Нет"), Close, 140, 42).Root.Named("No")
            )
        );

        void Close() => backdrop?.Detach();
    }

    private static UiElement Stepper(int max, Action<int> changed)
    {
        var count = max;
        var value = Text(Num(count), 18, KvSkin.ValueColor, Anchor.Center);
        value.Style.Width = 120;
        return CentredRow(
                Step("−10", 52, -10),
                Step("−", 44, -1),
                value,
                Step("+", 44, 1),
                Step("+10", 52, 10),
                Step(KvLang.Tr("Все"), 60, max)
            )
            .Spaced(bottom: 14);

        UiElement Step(string? caption, float width, long by) =>
            Button(
                caption,
                () =>
                {
                    // The step is a long, so the sum cannot overflow before it is clamped. With a
                    // max of 25, three presses of −10 give 15, 5 and 1; adding max reaches 25 from
                    // any count.
                    count = (int)Math.Clamp(count + by, 1, max);
                    value.Text = Num(count);
                    changed(count);
                },
                width
            ).Root;
    }

    private static UiElement CentredRow(params IEnumerable<UiElement> children)
    {
        var row = Row(children);
        row.Style.Justify = Justify.Center;
        return row;
    }
}
