namespace Avrel.Client.UI;

/// <summary>The line for a message that the table does not know.</summary>
public sealed class UnhandledMessage() : SystemMessage(null, null);
