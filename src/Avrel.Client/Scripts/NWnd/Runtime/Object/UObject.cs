namespace Avrel.Client.NWnd;

/// <summary>
/// The root of every script object: its name, its own state machine, the class test, the shared default objects and
/// the logging built-ins. Main thread only: nothing static here is synchronised.
/// </summary>
public partial class UObject
{
    public const int RF_Transactional = 1;
    public const int RF_Public = 4;
    public const int RF_Transient = 16384;
    public const int RF_NotForClient = 1048576;
    public const int RF_NotForServer = 2097152;
    public const int RF_NotForEdit = 4194304;
    public const int MaxInt = int.MaxValue;
    public const float Pi = 3.1415927f;

    private const int InternalWords = 6;

    private static readonly Dictionary<Type, UObject> _defaults = [];

    private string _state = "";

    // Members that ported scripts may name; nothing sets them.
    public int[] ObjectInternal = new int[InternalWords];
    public UObject? Outer;
    public int ObjectFlags;
    public string Name = "";
    public UClass? Class;
    public int CacheIndex;
    public int HashNextBuffer;
    public int IndexBuffer;

    public static UObject __Default => DefaultOf<UObject>();

    /// <summary>The name, or the class's short name for an unnamed object, which every window script is.</summary>
    public override string ToString() => Name.Length > 0 ? Name : GetType().Name;

    /// <summary>
    /// Leaves the current state and enters another, the old one's end running before the switch and the new one's
    /// beginning after it. The empty state has neither; a state equal to the current one, case ignored, changes nothing.
    /// </summary>
    public virtual void GotoState(string? NewState = null, string? Label = null)
    {
        NewState ??= "";
        if (string.Equals(NewState, _state, StringComparison.OrdinalIgnoreCase))
            return;

        if (_state.Length > 0)
            EndState();
        _state = NewState;
        if (_state.Length > 0)
            BeginState();
    }

    public virtual bool IsInState(string? TestState) =>
        _state.Length > 0
        && TestState is not null
        && string.Equals(TestState, _state, StringComparison.OrdinalIgnoreCase);

    /// <summary>The current state, or the short class name outside any state.</summary>
    public virtual string GetStateName() => _state.Length > 0 ? _state : GetType().Name;

    /// <summary>Whether the object's class or one of its bases up to this root has that short name, case ignored.</summary>
    public virtual bool IsA(string? ClassName)
    {
        for (var type = GetType(); type is not null; type = type.BaseType)
        {
            if (string.Equals(type.Name, ClassName, StringComparison.OrdinalIgnoreCase))
                return true;
            if (type == typeof(UObject))
                return string.Equals(ClassName, "Object", StringComparison.OrdinalIgnoreCase);
        }

        return false;
    }

    public static bool ClassIsChildOf(UClass? TestClass, UClass? ParentClass) =>
        TestClass is not null && ParentClass is not null && TestClass.Type.IsAssignableTo(ParentClass.Type);

    /// <summary>One instance per class, made on first request, that no window owns; scripts read defaults from it.</summary>
    public static T DefaultOf<T>()
        where T : UObject, new()
    {
        if (_defaults.TryGetValue(typeof(T), out var made))
            return (T)made;

        var fresh = new T();
        _defaults[typeof(T)] = fresh;
        return fresh;
    }

    public virtual void Enable(string? ProbeFunc) { }

    public virtual void Disable(string? ProbeFunc) { }

    public virtual void SaveConfig() { }

    public static void StaticSaveConfig() { }

    public static void ResetConfig() { }

    public virtual string GetPropertyText(string? PropName) => U.NotImplemented<string>(Owner);

    public virtual void SetPropertyText(string? PropName, string? PropValue) => U.NotImplemented(Owner);

    /// <summary>Runs on entering a named state, already in it.</summary>
    public virtual void BeginState() { }

    /// <summary>Runs on leaving a named state, still in it.</summary>
    public virtual void EndState() { }

    public static void Log(string? S, string? Tag = null) =>
        U.Log(string.IsNullOrEmpty(Tag) ? "ScriptLog: " + S : Tag + ": " + S);

    public static void Warn(string? S) => U.Log("ScriptWarning: " + S);

    /// <summary>The number itself: member names of enumerations are not kept at run time.</summary>
    public static string GetEnum(object? E, int i) => U.Str(i);

    /// <summary>Through the object loader, which nothing installs, so null; the class is not checked.</summary>
    public static UObject? DynamicLoadObject(string? ObjectName, UClass? ObjectClass, bool MayFail = false) =>
        U.LoadObject<UObject>(ObjectName);

    public static UObject? FindObject(string? ObjectName, UClass? ObjectClass) => U.LoadObject<UObject>(ObjectName);

    public static string Localize(string? SectionName, string? KeyName, string? PackageName) =>
        U.NotImplemented<string>(Owner);
}
