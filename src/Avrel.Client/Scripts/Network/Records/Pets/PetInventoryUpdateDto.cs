namespace Avrel.Client.Network;

/// <summary>Changes to what the pet carries.</summary>
public sealed class PetInventoryUpdateDto : PetItemsDto
{
    protected override bool HasChange => true;
}
