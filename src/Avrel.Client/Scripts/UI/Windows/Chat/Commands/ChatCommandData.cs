namespace Avrel.Client.UI;

/// <summary>A one-character prefix and the chat channel that it picks, by the channel's number.</summary>
public sealed record ChatCommandData(ChatCommand Type, string Prefix, string Name)
{
    public int Id => (int)Type;
}
