namespace Avrel.Client.Items;

/// <summary>How an item stacks.</summary>
public enum ConsumeCategory : byte
{
    Normal,
    Stackable,
    Asset,
}
