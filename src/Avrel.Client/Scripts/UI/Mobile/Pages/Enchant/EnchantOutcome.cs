namespace Avrel.Client.UI;

/// <summary>How an attempt ended. The values from 0 to 3 are the server's.</summary>
public enum EnchantOutcome
{
    None = -1,
    Success,
    Destroyed,
    NotDone,

    /// <summary>The item survived, with its level kept or reset.</summary>
    Failed,
}
