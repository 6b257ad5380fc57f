namespace Avrel.Client.UI;

public static partial class HudArt
{
    /// <summary>A round button. It shows a press but runs no action: its owner handles the pointer on the root.</summary>
    public sealed class Orb
    {
        public const float PressSeconds = 0.1f;
        public const float PressedScale = 0.92f;

        private const float SpinMilliseconds = 16;
        private const float SpinDegrees = 6;

        private UiTimer? _spin;
        private float _angle;

        /// <summary>Makes the parts; the maker stacks them in the root.</summary>
        internal Orb(float size, float inset, bool clip, UiElement ring, UiElement glow)
        {
            (Size, RingEl, Glow) = (size, ring, glow.Hidden());
            Root = new UiElement().Pinned().Sized(size, size);
            Body = new UiElement
            {
                Style =
                {
                    Radius = size / 2 - inset,
                    Clip = clip,
                    Centered = true,
                },
            }.Covering(inset);
            HaloEl = Layer(null, -0.3f * size).Hidden();
            Ease(Root, PressSeconds, StyleProperty.Scale, StyleProperty.Opacity);
        }

        public UiElement Root { get; }

        /// <summary>The inner disc, which takes the icon.</summary>
        public UiElement Body { get; }
        public UiElement RingEl { get; }
        public UiElement Glow { get; }
        public UiElement HaloEl { get; }
        public float Size { get; }

        public void SetGlow(bool on)
        {
            Glow.Displayed = on;
            if (on)
            {
                _spin ??= Glow.Every(SpinMilliseconds, () => Glow.Style.Rotate = _angle = (_angle - SpinDegrees) % 360);
                return;
            }

            _spin?.Pause();
            _spin = null;
        }

        public void SetHalo(Color? color)
        {
            HaloEl.Displayed = color is not null;
            if (color is { } shown)
                HaloEl.Style.BackgroundImage = Halo(shown);
        }

        public void SetRing(Color tint) => RingEl.Style.BackgroundTint = tint;

        internal void FlashWhenPressed(UiElement flash, float opacity)
        {
            flash.Style.Opacity = 0;
            Root.Trickle.PointerDown += _ => Look(PressedScale, 0.04f, opacity);

            // On the way down, because a slot inside the body may keep the release to itself.
            Root.Trickle.PointerUp += Release;
            Root.PointerLeave += Release;
            Root.PointerCancel += Release;

            void Release(PointerEvent _) => Look(1, 0.28f, 0);

            void Look(float scale, float seconds, float shown)
            {
                Ease(flash, seconds, StyleProperty.Opacity);
                (Root.Style.Scale, flash.Style.Opacity) = (scale, shown);
            }
        }
    }
}
