namespace Avrel.Client.Entities;

/// <summary>A class that a character can start in.</summary>
public sealed class ClassIdTemplate(int id, bool mage, PellionRace race, ClassIdTemplate? parent)
{
    public bool Mage => mage;
    public PellionRace Race => race;
    public ClassIdTemplate? Parent => parent;

    public int GetClassId() => id;
}
