namespace Avrel.Client.Device;

public static partial class GameOptions
{
    /// <summary>Scales the main interface panel by the player's factor; on a phone, on top of the device's own scale.</summary>
    public static void ApplyUiScale()
    {
        if (UiPanel() is not { } panel)
            return;

        if (panel != _uiPanel)
        {
            (_uiPanel, _uiBaseScale, _uiBaseMode) = (panel, panel.Scale, panel.Scaling);
            App.Quitting -= RestoreUiScale;
            App.Quitting += RestoreUiScale;
        }

        var scale = Scalar.Clamp(UiScale, LeastUiScale, MostUiScale);
        if (!KvUiScale.ApplyMobile(panel, scale))
            panel.Scale = scale * _uiBaseScale;
        if (NWindowSystem.Instance?.Object.Get<UiScreen>()?.Profile is { } windows)
            KvUiScale.Apply(windows, scale);
    }

    /// <summary>The panel of the in-game interface, else the first one of the loaded scenes that uses the main panel.</summary>
    public static PanelProfile? UiPanel()
    {
        if (KvGameUI.Instance?.Get<UiScreen>() is { } game)
            return game.Profile;
        foreach (var screen in UiScreen.All)
        {
            if (string.Equals(screen.Profile.Path, PanelPath, StringComparison.OrdinalIgnoreCase))
                return screen.Profile;
        }

        return null;
    }

    /// <summary>On quit, puts back what the options changed in the panel and the pipeline.</summary>
    public static void RestoreUiScale()
    {
        if (_uiPanel is not null && _uiBaseScale > 0)
            (_uiPanel.Scale, _uiPanel.Scaling) = (_uiBaseScale, _uiBaseMode);
        if (_assetShadowDistance >= 0)
            Quality.ShadowDistance = _assetShadowDistance;
        if (_assetRenderScale > 0)
            Quality.RenderScale = _assetRenderScale;
    }
}
