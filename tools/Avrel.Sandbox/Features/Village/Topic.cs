namespace Avrel.Sandbox.Features;

/// <summary>A link in a dialog. The client strips "-h" and "bypass" from its command, wherever they stand.</summary>
public sealed record Topic(Localized Label, string Bypass)
{
    public Topic(string russian, string english, string bypass)
        : this(new Localized(russian, english), bypass) { }
}
