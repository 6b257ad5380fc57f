/*
 * Plugs into KvWindow by overriding LoadAssets, and keeps no character list or slot itself.
 * GetSelectChar returns whatever NotYetBuilt.Reached gives, so callers must allow for null.
 */
namespace Avrel.Client.Login;

/// <summary>The list of the account's characters.</summary>
public sealed class CharSelectWindow : KvWindow
{
    public CharSelectInfoPackage? GetSelectChar() => NotYetBuilt.Reached<CharSelectInfoPackage?>();

    public void SelectPellionSlot(int slot) => NotYetBuilt.Reached();

    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void SetPellionCharacterList(List<CharSelectInfoPackage> characters) => NotYetBuilt.Reached();

    public void ShowDeleteFailed(int reason) => NotYetBuilt.Reached();
}
