/*
 * Holds the selected slot, -1 until other code sets it; the methods only call NotYetBuilt.Reached
 * and do not change it.
 */
namespace Avrel.Client.Login;

/// <summary>The lobby's characters and the choice among them.</summary>
public sealed class CharacterSelector : Singleton<CharacterSelector>
{
    public int SelectedCharacterSlot { get; set; } = -1;

    public void SelectPellionCharacter(int slot) => NotYetBuilt.Reached();

    public void ConfirmSelection() => NotYetBuilt.Reached();

    public void SetCharacterPellionList(List<CharSelectInfoPackage> characters) => NotYetBuilt.Reached();
}
