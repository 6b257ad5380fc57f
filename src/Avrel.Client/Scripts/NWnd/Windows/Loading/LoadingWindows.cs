/*
 * Runs three screens shown while the game loads: a picture, an animated strip and a teleport
 * cover. Each script takes its handles in OnLoad, calls CheckResolution once and calls it again on
 * EV_ResolutionChanged, so layout follows the screen size. The first two start their content in
 * OnShow, whereas the teleport screen opens itself on a system message and closes itself through
 * two chained timers.
 */
namespace Avrel.Client.NWnd;

/// <summary>A black backdrop over the screen and one of four loading pictures, fitted to a 4:3 area in the middle.</summary>
public class LoadingWnd : UIScript
{
    public const string Pictures = "KvUI_CH3.skins.loading_";

    public TextureHandle blackbillboard = new();
    public TextureHandle reviewTexture = new();
    /// <summary>
    /// The picture chosen at the last showing, kept so that the age limit event can set the same
    /// one again.
    /// </summary>
    public string LoadingTextureFree = "";
    public string Random = "";

    public override void OnLoad()
    {
        RegisterEvent(EV_ServerAgeLimitChange, EV_ResolutionChanged);
        blackbillboard = GetHandle<TextureHandle>("LoadingWnd.BlackBackTex");
        reviewTexture = GetHandle<TextureHandle>("LoadingWnd.ReviewTex");
        CheckResolution();
    }

    public override void OnEvent(int id, string param)
    {
        // For the age limit event only the presence of the key matters; its value is not read.
        if (id == EV_ResolutionChanged)
            CheckResolution();
        else if (id == EV_ServerAgeLimitChange && HasKey(param, "ServerAgeLimit"))
            reviewTexture.SetTexture(LoadingTextureFree);
    }

    public override void OnShow()
    {
        // Picks a new picture at each showing; a draw of 2 gives the path ending in "loading_2".
        Random = U.Str(Rand(4));
        LoadingTextureFree = Pictures + Random;
        reviewTexture.SetTexture(LoadingTextureFree);
    }

    public virtual void CheckResolution()
    {
        var (w, h) = GetCurrentResolution();
        // The backdrop keeps the full screen size. The picture gets it too, but is then centred
        // and sized relative to the 4:3 area; that call comes last so that its result stands.
        blackbillboard.SetWindowSize(w, h);
        reviewTexture.SetWindowSize(w, h);
        reviewTexture.SetAnchor("LoadingWnd", "CenterCenter", "CenterCenter", 0, 0);
        reviewTexture.SetWindowSizeRel43(1, 1, 0, 0);
    }

    /// <summary>
    /// ParseString needs somewhere to put the value; only its success is returned.
    /// </summary>
    private static bool HasKey(string param, string key)
    {
        var value = "";
        return ParseString(param, key, ref value);
    }
}

/// <summary>A looping strip near the bottom of the screen, sized from the 4:3 area.</summary>
public class LoadingAniWnd : UICommonAPI
{
    public AnimTextureHandle LoadingAniTexture = new();

    public override void OnLoad()
    {
        OnRegisterEvent();
        LoadingAniTexture = GetHandle<AnimTextureHandle>("LoadingAniWnd.LoadingAniTex");
        CheckResolution();
    }

    public virtual void OnRegisterEvent() => RegisterEvent(EV_ResolutionChanged);

    public override void OnEvent(int id, string param)
    {
        if (id == EV_ResolutionChanged)
            CheckResolution();
    }

    public override void OnShow()
    {
        // The count of -1 makes the animation repeat without end, and it is set before playing
        // starts.
        LoadingAniTexture.SetLoopCount(-1);
        LoadingAniTexture.Play();
    }

    public virtual void CheckResolution()
    {
        var (w, h) = GetCurrentResolution();
        var (size, y) = StripOf(w, h);
        LoadingAniTexture.SetWindowSize(size.Width, size.Height);
        LoadingAniTexture.SetAnchor("LoadingAniWnd", "BottomCenter", "BottomCenter", 0, y);
    }

    /// <summary>The strip's size and its offset from the bottom, for a screen of that size.</summary>
    public static ((int Width, int Height) Size, int Y) StripOf(int w, int h)
    {
        var (width, height) = (w, h);
        // Finds the largest 4:3 area that fits, comparing by multiplication to stay in whole
        // numbers. 1920 x 1080 keeps the height and gives 1440 x 1080; 768 x 1024 keeps the width
        // and gives 768 x 576.
        if (w * 3 < h * 4)
            height = w * 3 / 4;
        else
            width = h * 4 / 3;
        // The offset scales from -23 at a height of 768. On a tall screen half the unused height
        // is added, so that the strip stays within the centred area: 768 x 1024 gives -17.25 -
        // 224, cut to -241.
        var y = height / 768f * -23f;
        if (height != h)
            y += (height - h) * 0.5f;
        // The casts drop fractions: 1920 x 1080 yields a strip of 173 x 54 at -32.
        return (((int)(width * 12.05f / 100f), (int)(height * 5f / 100f)), (int)y);
    }
}

/// <summary>A screen that opens on the teleport message, stays three seconds, and fades.</summary>
public class TeleportLoadingWnd : UICommonAPI
{
    /// <summary>
    /// The ids must differ because both timers run on the same window and OnTimer tells them apart
    /// by id. The delays are in milliseconds.
    /// </summary>
    public const int TIMER_FADE = 8000;
    public const int DELAY_FADE = 3000;
    public const int TIMER_HIDE = 8001;
    public const int DELAY_HIDE = 200;
    public const int W_SIZE = 1920;
    public const int H_SIZE = 1080;

    /// <summary>Registered, and raised by nothing.</summary>
    public const int EV_TeleportLoadingReserved = 99981;

    /// <summary>The system message of a teleport.</summary>
    public const int TeleportMessage = 2154;

    public WindowHandle Me = WindowHandle.__Default;

    // The background that the picture would fit; the description sizes it, so nothing looks it up.
    public TextureHandle? t_BG;

    public override void OnLoad()
    {
        RegisterEvent(EV_SystemMessage, EV_ResolutionChanged, EV_TeleportLoadingReserved);
        Me = GetHandle("TeleportLoadingWnd");
        CheckResolution();
        // Starts fully transparent, so the first teleport fades in rather than appearing at once.
        Me.SetAlpha(0);
    }

    public override void OnEvent(int id, string param)
    {
        if (id == EV_ResolutionChanged)
            CheckResolution();
        else if (id == EV_SystemMessage)
        {
            // Stays 0 when the message carries no index, which does not match the teleport
            // message.
            var index = 0;
            ParseInt(param, "Index", ref index);
            if (index == TeleportMessage)
                HandleShowLoading(param);
        }
    }

    public virtual void HandleShowLoading(string param)
    {
        var texture = "";
        ParseString(param, "texture", ref texture);
        Me.SetAlpha(255, 0.2f);
        Me.ShowWindow();
        Me.SetFocus();
        // Starts the closing sequence at once; nothing here waits for the teleport to finish.
        Me.SetTimer(TIMER_FADE, DELAY_FADE);
    }

    public override void OnTimer(int id)
    {
        if (id == TIMER_FADE)
        {
            // Each timer is killed as it fires, so that it acts once per showing.
            Me.KillTimer(TIMER_FADE);
            Me.SetAlpha(0, 0.2f);
            // The window is hidden by a second timer because hiding it now would cut the fade
            // short; 200 milliseconds matches the 0.2 given to SetAlpha.
            Me.SetTimer(TIMER_HIDE, DELAY_HIDE);
        }
        else if (id == TIMER_HIDE)
        {
            Me.KillTimer(TIMER_HIDE);
            Me.HideWindow();
        }
    }

    public virtual void CheckResolution()
    {
        var (w, h) = GetCurrentResolution();
        SetTextureSize(w, h);
    }

    /// <summary>Reads the screen again; the picture keeps the 16:9 of its design size, whole-number ratios and all.</summary>
    public virtual void SetTextureSize(int width, int height)
    {
        // Without a background there is nothing to size, and the method ends here.
        if (t_BG is null)
            return;

        var (w, h) = GetCurrentResolution();
        t_BG.SetAnchor("TeleportLoadingWnd", "CenterCenter", "CenterCenter", 0, 0);
        // Both ratios are integer divisions, so 1920 / 1080 counts as 1. A 1920 x 1080 screen is
        // equal and filled exactly, 2560 x 1080 gives 2 and a size of 2560 x 2560, and 1080 x 1920
        // gives 0 and 1920 x 1920. A height of 0 counts as ratio 0 to avoid the division.
        var (r, reference) = (h == 0 ? 0 : w / h, W_SIZE / H_SIZE);
        if (GetAbs(reference - r) <= 0)
            t_BG.SetWindowSize(w, h);
        else if (r > reference)
            t_BG.SetWindowSize(w, w / reference);
        else
            t_BG.SetWindowSize(reference * h, h);
    }

    public static float GetAbs(float value) => value < 0 ? -value : value;
}
