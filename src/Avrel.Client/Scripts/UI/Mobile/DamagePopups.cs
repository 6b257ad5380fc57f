namespace Avrel.Client.UI;

/// <summary>The numbers that float over a fight.</summary>
public sealed class DamagePopups : Singleton<DamagePopups>
{
    public static void OnSystemMessage(int messageId, SMParam[]? parameters) => NotYetBuilt.Reached();
}
