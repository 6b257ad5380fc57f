namespace Avrel.Client.UI;

/// <summary>A line of the chat window, which renders itself as rich text. On its own, a numbered message of the server.</summary>
public class SystemMessage(SMParam[]? parameters, SystemMessageDat? messageData)
{
    public SMParam[]? Params => parameters;
    public SystemMessageDat? MessageDat => messageData;

    public override string ToString() => NotYetBuilt.Reached<string>();
}
