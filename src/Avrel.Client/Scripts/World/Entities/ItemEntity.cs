namespace Avrel.Client.Entities;

/// <summary>An item on the ground.</summary>
public sealed class ItemEntity : Entity
{
    public int ItemId { get; private set; }
}
