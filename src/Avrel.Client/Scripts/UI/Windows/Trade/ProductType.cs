namespace Avrel.Client.UI;

/// <summary>What the dealer window is being used for.</summary>
public enum ProductType
{
    BUY,
    SELL,
    WEAR,
    WHDepositList,
    PackageSendableList,
    WHWithdrawList,
    BUY_SEED,
    NONE,
}
