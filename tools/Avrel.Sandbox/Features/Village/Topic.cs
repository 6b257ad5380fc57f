namespace Avrel.Sandbox.Features;

/// <summary>A link in a dialog. The client takes the leading "bypass" and "-h" off its command.</summary>
public sealed record Topic(Localized Label, string Bypass)
{
    public Topic(string russian, string english, string bypass)
        : this(new Localized(russian, english), bypass) { }
}
