/*
 * Plugs into KvWindow by overriding LoadAssets; each member only calls NotYetBuilt.Reached,
 * without reading its templates or error text.
 */
namespace Avrel.Client.Login;

/// <summary>The making of a new character.</summary>
public sealed class CharCreationWindow : KvWindow
{
    public void Clear() => NotYetBuilt.Reached();

    public void SetPlayerTemplates(List<PlayerTemplates> templates) => NotYetBuilt.Reached();

    public void SetlabelError(string error) => NotYetBuilt.Reached();

    protected override void LoadAssets() => NotYetBuilt.Reached();
}
