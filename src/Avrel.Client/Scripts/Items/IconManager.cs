namespace Avrel.Client.Items;

/// <summary>Item, skill and interface icons.</summary>
public sealed class IconManager
{
    public static IconManager Instance { get; } = new();

    public Texture2D? GetInterfaceIcon(string nameIcon) => NotYetBuilt.Reached<Texture2D?>();

    public void Initialize() => NotYetBuilt.Reached();

    public void CacheOtherIcons() => NotYetBuilt.Reached();

    public void CacheInterfaceIcons() => NotYetBuilt.Reached();

    public Texture2D? GetIcon(int itemId) => NotYetBuilt.Reached<Texture2D?>();

    public Texture2D? LoadTextureByName(string? name, string? folder = null) => NotYetBuilt.Reached<Texture2D?>();

    public Texture2D? LoadTextureOtherSources(string path) => NotYetBuilt.Reached<Texture2D?>();

    public Texture2D? LoadCursorByName(string name) => NotYetBuilt.Reached<Texture2D?>();

    public Texture2D? GetInvetoryDefaultBackground() => NotYetBuilt.Reached<Texture2D?>();

    public int GetSizeOtherCoolTime() => NotYetBuilt.Reached<int>();

    public Texture2D? GetOtherIconByType(int number, int type) => NotYetBuilt.Reached<Texture2D?>();
}
