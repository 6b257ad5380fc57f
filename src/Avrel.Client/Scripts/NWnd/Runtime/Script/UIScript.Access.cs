namespace Avrel.Client.NWnd;

public partial class UIScript
{
    public static new UIScript __Default => DefaultOf<UIScript>();

    /// <summary>Never null: a control that is missing gives a handle that does nothing, and is recorded as a miss.</summary>
    public static WindowHandle GetHandle(string id)
    {
        if (NApi.Ctrl<NCtrl>(id) is null)
            U.Log($"[NWnd] GetHandle: no control {id}");
        return NApi.H<WindowHandle>(id);
    }

    /// <summary>Never null: a control that is missing or of another kind gives a handle that does nothing.</summary>
    public static T GetHandle<T>(string id)
        where T : WindowHandle, new() => WindowHandle.As<T>(GetHandle(id));

    /// <summary>By the name of its window or of its class.</summary>
    public static UIScript? GetScript(string? window) => Sys?.GetScript(window);

    public static T? GetScript<T>()
        where T : UIScript => GetScript(typeof(T).Name) as T;

    public static void Debug(string message) => U.Log($"[NWnd] {message}");

    protected void RegisterEvent(params ReadOnlySpan<int> ids)
    {
        foreach (var id in ids)
            Sys?.RegisterEvent(this, id);
    }

    /// <summary>A control of the script's own window: <c>TextBoxHandle Price => field ??= Own&lt;TextBoxHandle&gt;("Price")</c>.</summary>
    protected T Own<T>(string name)
        where T : WindowHandle, new() => GetHandle<T>($"{m_hOwnerWnd.Name}.{name}");

    protected WindowHandle Own(string name) => Own<WindowHandle>(name);
}
