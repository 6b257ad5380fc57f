namespace Avrel.Client.Entities;

/// <summary>The class id that picks a fighter's or a mystic's body.</summary>
public enum BaseClass
{
    Fighter = 0,
    MMagic = 10,
}
