namespace Avrel.Client.NWnd;

/// <summary>Completes an item from the game's tables.</summary>
public delegate void ItemFill(ref ItemInfo item);

/// <summary>What the window system asks of the game. Each hook is empty until the bridge sets it.</summary>
public static class NGame
{
    /// <summary>A volume's name and its new value.</summary>
    public static Action<string, float>? Volume { get; set; }

    /// <summary>Section, name and value.</summary>
    public static Action<string, string, string>? OptionChanged { get; set; }

    public static Action? Tick { get; set; }
    public static Func<string, bool>? AllowTopWindow { get; set; }
    public static Func<ItemInfo, Texture2D?>? ItemIcon { get; set; }
    public static ItemFill? FillItem { get; set; }
    public static Func<(int Current, int Max)>? Weight { get; set; }
    public static Func<string, Texture2D?>? Texture { get; set; }
    public static Func<int, bool>? MagicArmor { get; set; }
}
