namespace Avrel.Client.Core;

/// <summary>Sets the width of a gauge.</summary>
public static class ProgressBarUtils
{
    /// <summary>For a gauge that covers the empty part.</summary>
    public static void UpdatePb(UiElement? background, UiElement? gauge, float width, float current, float maximum)
    {
        if (background is not null)
            gauge?.Style.Width = (1 - Share(current, maximum)) * width;
    }

    /// <summary>For a gauge that covers the full part.</summary>
    public static void UpdatePbCurrentFirst(
        UiElement? background,
        UiElement? gauge,
        float width,
        float current,
        float maximum
    )
    {
        if (background is not null)
            gauge?.Style.Width = Share(current, maximum) * width;
    }

    private static float Share(float current, float maximum) => maximum > 0 ? Scalar.Clamp01(current / maximum) : 0;
}
