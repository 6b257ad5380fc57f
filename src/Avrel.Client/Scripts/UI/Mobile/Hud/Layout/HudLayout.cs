namespace Avrel.Client.UI;

/// <summary>The groups of HUD controls that the player can move, and where they were put.</summary>
public static partial class HudLayout
{
    private const string FloatKey = "hud.floatStick";

    private static readonly OrderedDictionary<string, Group> Groups = [];
    private static HudLayoutEditor? _editor;

    /// <summary>Whether a touch anywhere at the lower left brings the stick under the finger.</summary>
    public static bool FloatingStick
    {
        get => Preferences.GetInt(FloatKey) == 1;
        set
        {
            Preferences.SetInt(FloatKey, value ? 1 : 0);
            Preferences.Save();
        }
    }

    public static bool Editing => _editor is not null;

    /// <summary>Makes a group, or adds to the one of that key.</summary>
    public static void Add(string key, string title, params IEnumerable<UiElement?> elements)
    {
        if (!Groups.TryGetValue(key, out var group))
            Groups[key] = group = new(key, title);
        foreach (var element in elements.OfType<UiElement>())
            group.Add(element);
    }

    /// <summary>Groups whatever <paramref name="build"/> appends to the parent.</summary>
    public static void AddBuilt(UiElement parent, string key, string title, Action build)
    {
        var before = parent.ChildCount;
        build();
        Add(key, title, parent.Children.Skip(before));
    }

    public static Vector2 Offset(string key) => Groups.TryGetValue(key, out var group) ? group.Offset : Vector2.Zero;

    public static void Clear()
    {
        EndEdit(save: false);
        Groups.Clear();
    }

    public static void BeginEdit(UiElement? host)
    {
        if (host is not null)
            _editor ??= new(host, Groups.Values);
    }

    public static void EndEdit(bool save)
    {
        _editor?.Close(save);
        _editor = null;
    }
}
