/*
 * Builds a dimmed cover with a titled panel and two buttons, hidden until Show fills it in. A
 * click on either button hides the prompt and then runs the action that the latest Show stored for
 * it. The owner adds Root to its screen and may put content of its own into Panel.
 */
using static Avrel.Client.Login.PatcherArt;

namespace Avrel.Client.Login;

/// <summary>A modal panel with a title and two buttons: the patcher's dialog, and the frame of its news.</summary>
internal sealed class PatcherPrompt
{
    private const string ClickEvent = "event:/InterfaceSound/click_01";

    private static readonly Color ButtonFace = new(0.16f, 0.12f, 0.07f, 0.95f);
    /// <summary>
    /// Multiplied into ButtonFace: its red of 0.16 becomes 0.24 normally, 0.336 under the pointer
    /// and 0.168 when pressed.
    /// </summary>
    private static readonly Color TintNormal = new(1.5f, 1.5f, 1.5f);
    private static readonly Color TintHighlighted = TintNormal * new Color(1.4f, 1.3f, 1.1f);
    private static readonly Color TintPressed = TintNormal * new Color(0.7f, 0.6f, 0.5f);

    private readonly Measures _measures;
    private readonly Label _title;
    private readonly Button _ok;
    private readonly Button _cancel;
    /// <summary>
    /// Overwritten by each Show and read only when a button is clicked; null means the click just
    /// closes the prompt.
    /// </summary>
    private Action? _onOk;
    private Action? _onCancel;

    public PatcherPrompt(string name, Measures measures)
    {
        _measures = measures;
        Root = NewCover(name, Shade(measures.Dim));
        (Root.Style.Centered, Root.Displayed) = (true, false);
        Panel = Root.Add(
            new UiElement("Panel")
            {
                Style =
                {
                    Size = measures.Panel,
                    BackgroundColor = new(0.06f, 0.05f, 0.04f, measures.PanelAlpha),
                    Border = (2, Gold),
                },
            }
        );
        Panel.Add(
            Band(
                NewRaw("Header", Gradient(GoldDark.WithAlpha(0f), GoldDark.WithAlpha(0.55f), vertical: true)),
                measures.Header,
                top: true
            )
        );
        _title = Panel.Add(
            Band(NewText("Title", measures.TitleSize, GoldLight, Anchor.Center, bold: true), measures.Header, top: true)
        );
        // The lambdas read the field at the click. Passing the field's value here would fix it at
        // null, as Show has not run yet. The ok button gets its place in Show, because that
        // depends on whether there is a cancel button.
        _ok = NewButton("Ok", () => _onOk);
        _cancel = PlaceButton(NewButton("Cancel", () => _onCancel), measures.ButtonAt.X);
    }

    public UiElement Root { get; }
    public UiElement Panel { get; }

    public void Show(string title, string ok, Action? onOk, string? cancel, Action? onCancel)
    {
        (_title.Text, _ok.Text, _cancel.Text, _onOk, _onCancel) = (title, ok, cancel ?? "", onOk, onCancel);
        _cancel.Displayed = !string.IsNullOrEmpty(cancel);
        // With a cancel button the two stand mirrored about the middle, at -170 and 170 in the
        // news; alone, ok is centred.
        PlaceButton(_ok, _cancel.Displayed ? -_measures.ButtonAt.X : 0f);
        Root.Displayed = true;
    }

    private Button PlaceButton(Button button, float x) =>
        Place(button, x, _measures.ButtonAt.Y, _measures.Button.X, _measures.Button.Y);

    private Button NewButton(string name, Func<Action?> action)
    {
        var button = Panel.Add(
            new Button
            {
                Name = name,
                Style =
                {
                    Border = (1.5f, Gold),
                    Radius = 0,
                    FontSize = 26,
                    Bold = true,
                    Color = GoldLight,
                    TextAlign = Anchor.Center,
                },
            }
        );
        Tint(TintNormal);
        button.PointerEnter += _ => Tint(TintHighlighted);
        button.PointerLeave += _ => Tint(TintNormal);
        // Heard in the trickle phase, so that a handler further on that stops the event does not
        // cost the pressed tint.
        button.Trickle.PointerDown += _ => Tint(TintPressed);
        button.Clicked += () =>
        {
            // The prompt is about to vanish from under the pointer, and a tint left on would still
            // be there at the next Show.
            Tint(TintNormal);
            // The probing scope covers this one statement, and an event that is not found is
            // passed over without a sound.
            using (MissLog.Probing())
                SoundEvents.Find(ClickEvent)?.Play();
            // Must come before the action: an action may call Show on this same prompt, and hiding
            // afterwards would close what it has just opened.
            Root.Displayed = false;
            action()?.Invoke();
        };
        return button;

        void Tint(Color tint) => button.Style.BackgroundFade = button.Style.BackgroundColor = ButtonFace * tint;
    }

    /// <summary>
    /// Button is a size, and ButtonAt the cancel button's centre, measured from the middle of the
    /// panel's bottom edge. Dim and PanelAlpha are opacities, 0..1.
    /// </summary>
    public sealed record Measures(
        Vector2 Panel,
        float Header,
        float TitleSize,
        Vector2 Button,
        Vector2 ButtonAt,
        float Dim,
        float PanelAlpha
    );
}
