/*
 * Shows the newest chat line under the one before it, using two balloons that are recycled rather
 * than created per line. Show swaps their roles and refills the lower one, and Tick must be called
 * regularly, since it alone fades and hides them by their age. A tap on either runs the action
 * given to the constructor.
 */
namespace Avrel.Client.UI;

/// <summary>The last two lines said, beside the button of the closed chat.</summary>
internal sealed class ChatBalloons
{
    private const float BalloonSeconds = 8;
    private const float FadeSeconds = 0.4f;
    private const float Width = 260;
    /// <summary>
    /// Balloons are 22 high, so this leaves a gap of 4, and the lower one ends at 48, within the
    /// root's 50.
    /// </summary>
    private const float Pitch = 26;

    private Balloon _upper,
        _lower;

    public ChatBalloons(Action open)
    {
        (_upper, _lower) = (new(), new());
        Root.Add(HudCl.OnTap(_upper.Root, open), HudCl.OnTap(_lower.Root, open));
    }

    public UiElement Root { get; } = KvSkin.Box().Named("ChatBalloons").Pinned(76, 300).Sized(Width, 50);

    /// <summary>
    /// The former upper balloon, holding the oldest line, is the one overwritten. The line that
    /// moves up keeps its own ShownAt, so it still expires first.
    /// </summary>
    public void Show(MobileChat.Msg line)
    {
        (_upper, _lower) = (_lower, _upper);
        _upper.Root.Pinned(0, 0);
        _lower.Root.Pinned(0, Pitch);
        (_lower.Text.Text, _lower.Icon.Style.BackgroundImage, _lower.ShownAt) = (
            line.Rich,
            line.Icon,
            Time.UnscaledNow
        );
        (_lower.Root.Displayed, _lower.Root.Style.Opacity) = (true, 1);
    }

    public void Clear() => _upper.Root.Displayed = _lower.Root.Displayed = false;

    public void Tick()
    {
        _upper.Age();
        _lower.Age();
    }

    private sealed class Balloon
    {
        public Balloon()
        {
            (Text.RichText, Text.Style.Ellipsis) = (true, true);
            Root = new UiElement
            {
                Style =
                {
                    Flow = Flow.Row,
                    AlignItems = Align.Center,
                    PaddingX = 8,
                    Radius = 11,
                    Clip = true,
                    BackgroundColor = Color.Black.WithAlpha(0.73f),
                    Border = (1, Color.FromBytes(107, 90, 58)),
                },
                Children = { Icon, Text },
            }
                .Sized(Width, 22)
                .Hidden();
            // The ease takes 0.25 s, less than FadeSeconds, so the fade is over before Age hides
            // the balloon.
            HudArt.Ease(Root, 0.25f, StyleProperty.Opacity);
        }

        public UiElement Root { get; }
        public UiElement Icon { get; } = KvSkin.Box().Sized(14, 12).Spaced(right: 4);
        public Label Text { get; } = MobileChat.Text("", 10.5f, Color.White);
        public float ShownAt { get; set; }

        public void Age()
        {
            // A line shown at 100 s starts to fade just after 108 s and is hidden just after 108.4
            // s.
            var age = Time.UnscaledNow - ShownAt;
            if (age > BalloonSeconds + FadeSeconds)
                Root.Displayed = false;
            else if (age > BalloonSeconds)
                Root.Style.Opacity = 0;
        }
    }
}
