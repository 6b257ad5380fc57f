namespace Avrel.Sandbox.Web;

/// <summary>A bug report as it arrived: the bot method, the form's fields and the screenshot, if any.</summary>
public sealed record ReceivedReport(string Method, IReadOnlyDictionary<string, string> Fields, byte[]? Photo)
{
    public string Text => Fields.GetValueOrDefault("caption") ?? Fields.GetValueOrDefault("text") ?? "";
}
