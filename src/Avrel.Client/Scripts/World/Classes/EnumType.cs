namespace Avrel.Client.Entities;

/// <summary>A choice of face or hair on the creation screen.</summary>
public enum EnumType
{
    TypeA = 0,
    TypeB = 1,
    TypeC = 2,
}
