namespace Avrel.Client.UI;

/// <summary>The HUD's textured controls. They act as the finger comes down, where the menu's wait for it to lift.</summary>
public static class HudCl
{
    public const string SlotPicture = "AutomaticPlay.AutoPlaySlotOff_BG";
    public const string LitSlotPicture = SlotPicture + "_Over";

    private static readonly Dictionary<string, Texture2D?> Cache = [];

    /// <param name="name">Group and name in the newer skin's package, or a full name.</param>
    public static Texture2D? Tex(string name) =>
        Cache[name] = Cache.GetValueOrDefault(name).IfAlive()
            ?? HudArt.Smoothed(
                NRes.Texture(name.StartsWith("KvUI_", StringComparison.Ordinal) ? name : "KvUI_NewTex." + name)
            );

    public static UiElement Image(Texture? texture, float width, float height) =>
        HudArt.Showing(texture).Sized(width, height);

    public static UiElement Image(string name, float width, float height) => Image(Tex(name), width, height);

    /// <param name="inset">Of the body, as a share of the size.</param>
    public static HudArt.Orb Orb(float size, float inset, bool clip)
    {
        var (ring, lit) = (HudArt.Layer(Tex(SlotPicture)), HudArt.Layer(Tex(LitSlotPicture)));
        HudArt.Ease(lit, 0.22f, StyleProperty.Opacity);
        var glow = HudArt.Layer(Tex("AutomaticPlay.AutoPlayONAni_003"), -0.06f * size);
        var orb = new HudArt.Orb(size, size * inset, clip, ring, glow);
        var frame = new UiElement
        {
            Pickable = false,
            Style = { Radius = orb.Body.Style.RadiusTopLeft, Border = (1.5f, Color.Black.WithAlpha(0.7f)) },
        };
        orb.Root.Add(
            HudArt.Layer(HudArt.Shadow(), -0.12f * size, 0.03f * size),
            orb.HaloEl,
            ring,
            lit,
            orb.Body,
            frame.Covering(size * inset),
            glow
        );
        orb.FlashWhenPressed(lit, 1);
        return orb;
    }

    public static UiElement IconButton(float size, Texture? texture, Action? onPress) =>
        Tap(Image(texture, size, size).Pinned(), onPress, pressedScale: 0.9f);

    /// <summary>Makes the element click and act when touched, and keep the touch to itself.</summary>
    public static T OnTap<T>(T element, Action? action)
        where T : UiElement
    {
        element.Pickable = true;
        element.PointerDown += e =>
        {
            e.Stop();
            KvSkin.PlayClick();
            action?.Invoke();
        };
        return element;
    }

    /// <summary>As <see cref="OnTap"/>, and the element shrinks under the finger.</summary>
    public static T Tap<T>(T element, Action? action, float pressedScale = HudArt.Orb.PressedScale)
        where T : UiElement
    {
        HudArt.Ease(element, HudArt.Orb.PressSeconds, StyleProperty.Scale);
        element.PointerDown += _ => element.Style.Scale = pressedScale;
        element.PointerUp += Release;
        element.PointerLeave += Release;
        element.PointerCancel += Release;
        return OnTap(element, action);

        void Release(PointerEvent _) => element.Style.Scale = 1f;
    }
}
