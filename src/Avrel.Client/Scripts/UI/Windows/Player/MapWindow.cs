/*
 * Loading this window's assets does nothing but call NotYetBuilt.Reached.
 */
namespace Avrel.Client.UI;

/// <summary>The world map.</summary>
public sealed class MapWindow : KvPopupWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();
}
