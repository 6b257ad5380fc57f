using System.Diagnostics.CodeAnalysis;

namespace Avrel.Client.NWnd;

// The ini files are only defaults: whatever a script writes goes to the preferences, and overrides them from then on.
public partial class UIScript
{
    private static readonly Dictionary<string, Dictionary<string, string>> _ini = new(StringComparer.OrdinalIgnoreCase);
    private static Dictionary<string, string>? _options;

    public static string OrderKey() => "nwnd.invOrder." + U.Str(NGameBridge.PlayerId);

    public static void ResetCaches()
    {
        _ini.Clear();
        _options = null;
    }

    public static void RefreshINI(string file) => _ini.Remove(IniName(file));

    /// <summary>The stored value, else the file's; false when neither has it.</summary>
    public static bool IniGet(string file, string section, string key, [NotNullWhen(true)] out string? value)
    {
        if (IniKey(file, section, key) is var stored && Preferences.Has(stored))
            value = Preferences.GetString(stored);
        // Earlier versions stored the values under the bare file name in lower case; those stay readable.
        else if ($"ini.{IniName(file)}.{section}.{key}" is var earlier && Preferences.Has(earlier))
            value = Preferences.GetString(earlier);
        else
            value = Ini(file).GetValueOrDefault($"{section}.{key}");
        return value is not null;
    }

    /// <summary>Only the preferences are written: the file is a default and stays as it is.</summary>
    public static void IniSet(string file, string section, string key, string? value) =>
        Preferences.SetString(IniKey(file, section, key), value ?? "");

    /// <summary>The file's settings, read once until it is refreshed.</summary>
    public static Dictionary<string, string> Ini(string file)
    {
        file = IniName(file);
        if (!_ini.TryGetValue(file, out var table))
            _ini[file] = table = IniFile.Load(file);
        return table;
    }

    public static bool GetINIString(
        string section,
        string key,
        [NotNullIfNotNull(nameof(value))] ref string? value,
        string file
    ) => Convert(file, section, key, text => text, ref value);

    public static bool GetINIInt(string section, string key, ref int value, string file) =>
        Convert(file, section, key, text => U.ToInt(text), ref value);

    public static bool GetINIBool(string section, string key, ref bool value, string file) =>
        Convert(file, section, key, U.ToBool, ref value);

    public static bool GetINIFloat(string section, string key, ref float value, string file) =>
        Convert(file, section, key, U.ToFloat, ref value);

    public static void SetINIString(string section, string key, string? value, string file) =>
        IniSet(file, section, key, value);

    public static void SetINIInt(string section, string key, int value, string file) =>
        SetINIString(section, key, U.Str(value), file);

    public static void SetINIBool(string section, string key, bool value, string file) =>
        SetINIString(section, key, U.Str(value), file);

    public static void SetINIFloat(string section, string key, float value, string file) =>
        SetINIString(section, key, RoundTrip(value), file);

    public static string OptKey(string section, string name) => $"opt.{section}.{name}";

    /// <summary>The stored value, else the default of Option.ini, else the empty text.</summary>
    public static string OptGet(string section, string name)
    {
        if (OptKey(section, name) is var stored && Preferences.Has(stored))
            return Preferences.GetString(stored);
        if ((section, name) is (Video, "RefreshRate"))
            return U.Str(Scalar.RoundToInt(Screen.RefreshRate));

        _options ??= IniFile.Load("Option", hasComments: false);
        return _options.GetValueOrDefault($"{section}.{name}", "");
    }

    /// <summary>Stores the option and has the game apply it at once.</summary>
    public static void OptSet(string section, string name, string? value)
    {
        Preferences.SetString(OptKey(section, name), value ??= "");
        GameOptions.MarkDirty();
        NGame.OptionChanged?.Invoke(section, name, value);
    }

    public static string GetOptionString(string section, string name) => OptGet(section, name);

    public static bool GetOptionBool(string section, string name) => U.ToBool(GetOptionString(section, name));

    public static int GetOptionInt(string section, string name) => U.ToInt(GetOptionString(section, name));

    public static float GetOptionFloat(string section, string name) => U.ToFloat(GetOptionString(section, name));

    public static void SetOptionString(string section, string name, string? value) => OptSet(section, name, value);

    public static void SetOptionBool(string section, string name, bool value) =>
        SetOptionString(section, name, U.Str(value));

    public static void SetOptionInt(string section, string name, int value) =>
        SetOptionString(section, name, U.Str(value));

    public static void SetOptionFloat(string section, string name, float value) =>
        SetOptionString(section, name, RoundTrip(value));

    public static void SaveInventoryOrder(UArray<int> order) =>
        Preferences.SetString(OrderKey(), string.Join(',', order.Select(id => U.Str(id))));

    /// <summary>False, with an empty order, when this character has none stored.</summary>
    public static bool LoadInventoryOrder(ref UArray<int> order)
    {
        order.Length = 0;
        var stored = Preferences.GetString(OrderKey());
        foreach (var part in stored.Split(','))
        {
            if (U.TryInt(part, out var id))
                order.Add(id);
        }

        return stored.Length > 0;
    }

    private static string RoundTrip(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// Scripts name a file with or without its ".ini", and in any case; the loader adds the suffix and finds the file
    /// in any case, so the bare name in lower case is what the tables are kept under.
    /// </summary>
    public static string IniName(string file)
    {
        var name = file.Trim();
        if (name.EndsWith(".ini", StringComparison.OrdinalIgnoreCase))
            name = name[..^".ini".Length];
        return name.ToLowerInvariant();
    }

    /// <summary>A stored value goes by the names as the script wrote them, letter case and suffix included.</summary>
    private static string IniKey(string file, string section, string key) => $"ini.{file}.{section}.{key}";

    private static bool Convert<T>(string file, string section, string key, Func<string, T> read, ref T value)
    {
        if (!IniGet(file, section, key, out var text))
            return false;

        value = read(text);
        return true;
    }
}
