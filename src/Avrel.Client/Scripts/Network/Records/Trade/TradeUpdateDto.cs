namespace Avrel.Client.Network;

/// <summary>The items that may still be offered have changed.</summary>
public sealed class TradeUpdateDto : TradeItemsDto
{
    public override bool HasChange => true;
}
