namespace Avrel.Client.UI;

/// <summary>The clock wipe over a slot that is cooling down, and the record of running cooldowns. All in unscaled time.</summary>
public static class CooldownAnimationService
{
    public const float CompletionDuration = 0.35f;
    private const float SweepGraceSeconds = 1;
    private const float ShortestSeconds = 0.001f;
    private const string CompletionIcon = "Icon_dualcap";
    private const int WipeImages = 0;

    private static readonly Dictionary<(int Type, int Id), (float Start, float End)> Running = [];

    /// <summary>By reuse element: the latest overlay started on it, which is the only one that may touch it.</summary>
    private static readonly Dictionary<UiElement, Overlay> Owners = [];

    public static void Register(int type, int id, float durationMs) =>
        Running[(type, id)] = (Time.UnscaledNow, Time.UnscaledNow + TimeUtils.ConvertMsToSec(durationMs));

    public static bool TryGetRunning(int type, int id, out float start, out float end)
    {
        if (Running.TryGetValue((type, id), out var span) && Time.UnscaledNow < span.End)
        {
            (start, end) = span;
            return true;
        }

        Running.Remove((type, id));
        start = end = 0;
        return false;
    }

    public static IEnumerator<Wait> CooldownCoroutine(UiElement? reuse, UiElement? rechargeMask, float durationMs) =>
        CooldownCoroutine(
            reuse,
            rechargeMask,
            Time.UnscaledNow,
            Time.UnscaledNow + TimeUtils.ConvertMsToSec(durationMs)
        );

    public static IEnumerator<Wait> CooldownCoroutine(UiElement? reuse, UiElement? rechargeMask, float start, float end)
    {
        if (reuse is null || rechargeMask is null)
            yield break;

        // A cooldown that begins during the last one's completion flash would keep the flash's dark cover throughout.
        if (Owners.GetValueOrDefault(reuse) is { Completing: true } flashing)
            CleanupCompletionFrame(reuse, flashing.Mask);
        var overlay = Owners[reuse] = new Overlay(end, rechargeMask);
        (reuse.Displayed, reuse.Style.Opacity, rechargeMask.Displayed) = (true, 1, false);

        int frames = IconManager.Instance.GetSizeOtherCoolTime();
        for (int shown = -1; Time.UnscaledNow < end; )
        {
            int number = ImageNumber((Time.UnscaledNow - start) / Math.Max(end - start, ShortestSeconds), frames);
            if (number != shown && IconManager.Instance.GetOtherIconByType(number, WipeImages) is { } image)
                reuse.Style.BackgroundImage = image;
            shown = number;
            yield return Wait.NextFrame;
            if (!Owns(reuse, overlay))
                yield break;
        }

        SetupCompletionFrame(reuse, rechargeMask);
        overlay.Completing = true;
        for (float elapsed = 0; elapsed < CompletionDuration; elapsed += Time.UnscaledDelta)
        {
            reuse.Style.Opacity = rechargeMask.Style.Opacity = 1 - elapsed / CompletionDuration;
            yield return Wait.NextFrame;
            if (!Owns(reuse, overlay))
                yield break;
        }

        Owners.Remove(reuse);
        CleanupCompletionFrame(reuse, rechargeMask);
    }

    /// <summary>Clears the overlays whose routines were stopped before they could finish.</summary>
    public static void Sweep()
    {
        foreach (var (reuse, overlay) in Owners)
        {
            if (overlay.End + CompletionDuration + SweepGraceSeconds >= Time.UnscaledNow)
                continue;

            Owners.Remove(reuse);
            Reset(reuse, overlay.Mask);
        }
    }

    /// <summary>
    /// Drops every overlay at once, when the interface that showed them has gone with the world's scene. The running
    /// cooldowns are kept for the next stay.
    /// </summary>
    public static void ForgetOverlays() => Owners.Clear();

    public static void Reset(UiElement reuse, UiElement? rechargeMask)
    {
        reuse.Displayed = false;
        reuse.Style.BackgroundColor = Color.Black.WithAlpha(0.1f);
        reuse.Style.BackgroundImage = Picture.None;
        reuse.Style.Opacity = 1;
        rechargeMask?.Displayed = false;
        rechargeMask?.Style.Opacity = 1;
    }

    /// <summary>From 1 to one less than the number of images; below 1, which has no image, when there are fewer than 2.</summary>
    internal static int ImageNumber(float progress, int frames)
    {
        var step = (int)(progress * (frames - 1));
        return step < 0 ? 1 : Math.Min(step, frames - 2) + 1;
    }

    private static bool Owns(UiElement reuse, Overlay overlay) => Owners.GetValueOrDefault(reuse) == overlay;

    private static void SetupCompletionFrame(UiElement reuse, UiElement rechargeMask)
    {
        rechargeMask.Displayed = true;
        reuse.Style.BackgroundImage = IconManager.Instance.LoadTextureByName(CompletionIcon);
        reuse.Style.BackgroundColor = Color.Black.WithAlpha(0.9f);
    }

    private static void CleanupCompletionFrame(UiElement reuse, UiElement rechargeMask) => Reset(reuse, rechargeMask);

    private sealed class Overlay(float end, UiElement mask)
    {
        public float End => end;
        public UiElement Mask => mask;

        /// <summary>The countdown is over and the completion flash shows.</summary>
        public bool Completing { get; set; }
    }
}
