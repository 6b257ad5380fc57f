namespace Avrel.Client.Items;

/// <summary>The values of <see cref="ItemInstance.LastChange"/>.</summary>
public static class ItemChange
{
    public const int Added = 1;
    public const int Modified = 2;
    public const int Removed = 3;
}
