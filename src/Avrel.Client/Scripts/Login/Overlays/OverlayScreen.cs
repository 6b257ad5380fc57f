namespace Avrel.Client.Login;

/// <summary>Makes a panel of its own for something that outlives the scenes and covers their interfaces.</summary>
internal static class OverlayScreen
{
    private const string ProfilePath = "Data/UI/_Elements/Varnoth2";

    public static UiScreen Create(string name, float sortOrder)
    {
        var profile = KvRes.TryLoad<PanelProfile>(ProfilePath)?.Copy() ?? new();
        (profile.Scaling, profile.Scale, profile.SortOrder) = (PanelScaling.Constant, 1f, sortOrder);
        KvUiScale.Apply(profile);

        var host = new SceneObject(name);
        host.KeepAcrossScenes();
        var screen = host.Add(new UiScreen { Profile = profile });
        screen.Root.GeometryChanged += _ => KvUiScale.ApplyMobile(profile);
        return screen;
    }
}
