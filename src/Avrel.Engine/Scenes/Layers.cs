namespace Avrel.Engine.Scenes;

/// <summary>The 32 layers that cameras and physics queries select by mask. The game names them.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    /// <summary>The mask of every layer.</summary>
    public const int All = ~0;

    private static readonly string?[] Names = ["Default", .. new string?[Count - 1]];

    public static void Define(int layer, string name) => Names[layer] = name;

    /// <summary>-1 for a name that no layer has.</summary>
    public static int IndexOf(string name) => Array.IndexOf(Names, name);

    public static string NameOf(int layer) => Names[layer] ?? "";

    /// <summary>Unknown names add nothing.</summary>
    public static int Mask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
            mask |= IndexOf(name) is >= 0 and var layer ? 1 << layer : 0;
        return mask;
    }

    public static bool Includes(int mask, int layer) => (mask >> layer & 1) != 0;
}
