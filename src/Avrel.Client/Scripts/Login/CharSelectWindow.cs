namespace Avrel.Client.Login;

/// <summary>The list of the account's characters.</summary>
public sealed class CharSelectWindow : Singleton<CharSelectWindow>
{
    public CharSelectInfoPackage? GetSelectChar() => NotYetBuilt.Reached<CharSelectInfoPackage?>();

    public void SelectPellionSlot(int slot) => NotYetBuilt.Reached();
}
