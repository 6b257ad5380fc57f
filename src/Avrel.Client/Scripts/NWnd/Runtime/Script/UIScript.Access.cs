namespace Avrel.Client.NWnd;

public abstract partial class UIScript
{
    private string _state = "";

    /// <summary>Never null: a control that is missing gives a handle that does nothing, and is recorded as a miss.</summary>
    public static WindowHandle GetHandle(string id) => NApi.H<WindowHandle>(id);

    /// <summary>Never null: a control that is missing or of another kind gives a handle that does nothing.</summary>
    public static T GetHandle<T>(string id)
        where T : WindowHandle, new() => WindowHandle.As<T>(GetHandle(id));

    /// <summary>By the name of its window or of its class.</summary>
    public static UIScript? GetScript(string? window) => Sys?.GetScript(window);

    public static T? GetScript<T>()
        where T : UIScript => GetScript(typeof(T).Name) as T;

    public static void Debug(string message) => U.Log($"[NWnd] {message}");

    /// <summary>Switches the script's own state, which has nothing to do with that of the interface.</summary>
    public void GotoState(string? state)
    {
        if (U.StrIEq(state, _state))
            return;

        if (_state.Length > 0)
            EndState();
        _state = state ?? "";
        if (_state.Length > 0)
            BeginState();
    }

    public bool IsInState(string? state) => _state.Length > 0 && U.StrIEq(state, _state);

    public string GetStateName() => _state.Length > 0 ? _state : ToString();

    public override string ToString() => GetType().Name;

    protected void RegisterEvent(params ReadOnlySpan<int> ids)
    {
        foreach (var id in ids)
            Sys?.RegisterEvent(this, id);
    }

    /// <summary>A control of the script's own window: <c>TextBoxHandle Price => field ??= Own&lt;TextBoxHandle&gt;("Price")</c>.</summary>
    protected T Own<T>(string name)
        where T : WindowHandle, new() => GetHandle<T>($"{m_hOwnerWnd.Name}.{name}");

    protected WindowHandle Own(string name) => Own<WindowHandle>(name);

    protected virtual void BeginState() { }

    protected virtual void EndState() { }
}
