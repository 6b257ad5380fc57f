namespace Avrel.Client.Items;

/// <summary>Item, skill and interface icons.</summary>
public sealed class IconManager
{
    public static IconManager Instance { get; } = new();

    public Texture2D? GetInterfaceIcon(string nameIcon) => NotYetBuilt.Reached<Texture2D?>();

    public void Initialize() => NotYetBuilt.Reached();

    public void CacheOtherIcons() => NotYetBuilt.Reached();

    public void CacheInterfaceIcons() => NotYetBuilt.Reached();
}
