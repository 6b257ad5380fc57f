namespace Avrel.Client.NWnd;

/// <summary>What the static classes of the script API share: finding a control by id.</summary>
public static class NApi
{
    /// <summary>The handle of a control, or the empty one.</summary>
    public static T H<T>(string? id)
        where T : WindowHandle, new() => WindowHandle.As<T>(NWindowSystem.Instance?.HandleFor(Ctrl<NCtrl>(id)));

    internal static T? Ctrl<T>(string? id)
        where T : NCtrl => NWindowSystem.Instance?.Find(id) as T;
}
