/*
 * Builds the microphone orb and keeps it in step with VoiceChat, which holds the voice state
 * itself. Build adds the orb to the HUD, and the orb's root then runs Refresh on a timer and
 * passes touches to Press, Release and Cancel. Those handlers change VoiceChat and not the look,
 * which follows at the next Refresh that finds a different VoiceChat.Version. MicIcon also works
 * without an orb and hands out one shared texture, drawn in code.
 */
namespace Avrel.Client.UI;

/// <summary>The microphone button, with the room spoken to under it and the names of those speaking above.</summary>
public sealed class VoiceHud
{
    private const float Size = 58;
    private const float RefreshMilliseconds = 100;
    private const float LongPressSeconds = 0.6f;
    private const int NamesShown = 3;
    private const int GlyphSide = 64;

    private static Texture2D? _micTex;

    private readonly HudArt.Orb _orb = HudCl.Orb(Size, 0.12f, clip: true);
    private readonly UiElement _mic = MicIcon(0.56f * Size);
    private readonly UiElement _slash = HudArt.Bar(0.62f * Size, 4, new(1, 0.32f, 0.25f, 0.95f)).Pinned();
    private readonly Label _room = HudArt.Caption("", 11);
    private readonly Label _speakers = MUi.Shadow(KvSkin.Text("", 13, new(0.55f, 1, 0.6f), Anchor.BottomLeft))
        .Wrapping();
    /// <summary>
    /// VoiceChat.Version as of the last Refresh that did any work; -1 until the first.
    /// </summary>
    private int _version = -1;
    /// <summary>
    /// Time.Realtime at the press still held, or null when there is none. Release ignores a
    /// pointer-up while it is null, so one that follows a cancel does nothing.
    /// </summary>
    private float? _downAt;

    private VoiceHud()
    {
        (_slash.Style.Rotate, _speakers.Style.Width) = (-45, 198);
        _orb.Body.Add(_mic, _slash);
        var root = _orb.Root.Named("VoiceOrb").Pinned(left: 210, bottom: 60).Hidden();
        root.Add(_room, _speakers.Pinned(left: -40, bottom: 64));
        root.PointerDown += Press;
        root.PointerUp += Release;
        root.PointerCancel += Cancel;
        root.Every(RefreshMilliseconds, Refresh);
    }

    private static bool PushToTalk => VoiceChat.Mode == VoiceChat.ModePushToTalk;

    public static void Build(UiElement root) => root.Add(new VoiceHud()._orb.Root);

    /// <summary>
    /// Draws the glyph only when there is no texture yet or the shared one has been destroyed.
    /// </summary>
    public static UiElement MicIcon(float size) => HudCl.Image(_micTex = _micTex.IfAlive() ?? DrawMic(), size, size);

    private static Texture2D DrawMic()
    {
        const float stroke = 1.75f;
        var texture = new Texture2D(GlyphSide, GlyphSide)
        {
            Name = "VoiceMic",
            Filter = TextureFilter.Bilinear,
            Wrap = TextureWrap.Clamp,
        };
        var pixels = texture.Pixels;
        for (var i = 0; i < pixels.Length; i++)
        {
            // Drawn with y downwards, stored with the bottom row first.
            var p = new Vector2(i % GlyphSide + 0.5f, GlyphSide - i / GlyphSide - 0.5f);
            // Each part is a signed distance in pixels, negative inside the shape, so parts can be
            // joined by taking the smallest.
            var head = Capsule(p, new(32, 18), new(32, 28), 10);
            // The cradle is the lower half of a ring of radius 17 around (32, 28). Above its
            // centre the distance is taken to the ring's two ends, x = 32 - 17 = 15 and 32 + 17 =
            // 49, which rounds them off.
            var holder =
                p.Y < 28
                    ? Math.Min(Vector2.Distance(p, new(15, 28)), Vector2.Distance(p, new(49, 28)))
                    : Math.Abs(Vector2.Distance(p, new(32, 28)) - 17);
            var stand = Math.Min(
                Capsule(p, new(32, 45), new(32, 53), stroke),
                Capsule(p, new(23, 54), new(41, 54), stroke)
            );
            // Alpha falls over one pixel across the edge: a distance of -0.5 or less gives 255, 0
            // gives 127, and 0.5 or more gives 0.
            pixels[i] = new(
                255,
                255,
                255,
                (byte)(255 * Scalar.Clamp01(0.5f - Math.Min(head, Math.Min(holder - stroke, stand))))
            );
        }

        texture.Apply();
        return texture;
    }

    /// <summary>The distance to a thick segment; negative inside it.</summary>
    private static float Capsule(Vector2 point, Vector2 a, Vector2 b, float radius) =>
        Vector2.Distance(
            point,
            Vector2.Lerp(a, b, Scalar.Clamp01(Vector2.Dot(point - a, b - a) / Vector2.DistanceSquared(a, b)))
        ) - radius;

    private void Refresh()
    {
        if (_version == VoiceChat.Version)
            return;

        _version = VoiceChat.Version;
        _orb.Root.Displayed = VoiceChat.Enabled && VoiceChat.AnyRoom;
        // Nothing goes stale by stopping here: only a later pass can show the orb again, and that
        // pass goes on to set the rest.
        if (!_orb.Root.Displayed)
            return;

        var (joined, open) = (VoiceChat.InChannel, VoiceChat.MicOpen);
        _orb.Root.Style.Opacity = joined ? 1 : 0.55f;
        // No halo while the microphone is closed, green while the player is heard speaking, amber
        // while it is open but silent.
        _orb.SetHalo(
            !open ? null
            : VoiceChat.SelfSpeaking ? new Color(0.35f, 1, 0.45f, 0.95f)
            : new Color(1, 0.78f, 0.3f, 0.9f)
        );
        // && binds tighter than ||: a microphone that is not allowed is crossed out in either
        // mode, while MicOff counts only outside push-to-talk.
        _slash.Displayed = !VoiceChat.MicAllowed || !PushToTalk && VoiceChat.MicOff;
        _mic.Style.BackgroundTint = open ? new Color(1, 0.9f, 0.6f) : new Color(0.85f, 0.8f, 0.7f, 0.85f);
        _room.Text = !joined
            ? "..."
            : KvLang.Tr(
                VoiceChat.TalkRoom switch
                {
                    VoiceChat.RoomParty => "Группа",
                    VoiceChat.RoomClan => "Клан",
                    _ => "Альянс",
                }
            );
        _speakers.Text = joined ? VoiceChat.SpeakingNames(NamesShown) : "";
    }

    private void Press(PointerEvent e)
    {
        if (e.Button > PointerEvent.Primary)
            return;

        e.Stop();
        // With the pointer captured, the release arrives here even if the finger has slid off the
        // orb; otherwise push-to-talk could stay on.
        _orb.Root.CapturePointer(e.PointerId);
        _downAt = Time.Realtime;
        if (PushToTalk)
            VoiceChat.Talk(true);
    }

    private void Release(PointerEvent e)
    {
        if (_downAt is not { } since)
            return;

        e.Stop();
        _downAt = null;
        // Outside push-to-talk the length of the press decides, and only once the finger lifts:
        // 0.4 s toggles the microphone, 0.8 s opens the voice tab.
        if (PushToTalk)
            VoiceChat.Talk(false);
        else if (Time.Realtime - since > LongPressSeconds)
            MobileMenu.Open(MobileMenu.Tab.Voice);
        else
        {
            VoiceChat.MicOff = !VoiceChat.MicOff;
            KvSkin.PlayClick();
        }
    }

    private void Cancel(PointerEvent e)
    {
        _downAt = null;
        // Runs in either mode, and a cancelled press neither toggles the microphone nor opens the
        // menu.
        VoiceChat.Talk(false);
    }
}
