/*
 * Gives callers one entry point to the login screens, beside the loading and HUD calls inherited
 * from KvUI; each member goes straight to NotYetBuilt.Reached and uses no argument.
 */
namespace Avrel.Client.UI;

/// <summary>The root of the login screens.</summary>
public sealed class KvLoginUI : KvUI
{
    public static KvLoginUI? Instance => NotYetBuilt.Reached<KvLoginUI?>();

    public void ShowLoginWindow() => NotYetBuilt.Reached();

    public void ShowServerSelectWindow() => NotYetBuilt.Reached();

    public void ShowCharSelectWindow() => NotYetBuilt.Reached();

    public void ShowCharCreationWindow() => NotYetBuilt.Reached();

    public void ShowCharCreationError(string text) => NotYetBuilt.Reached();

    public void SetCharTemplations(List<PlayerTemplates> templates) => NotYetBuilt.Reached();
}
