namespace Avrel.Sandbox.Game;

/// <summary>Thrown by a handler to turn a request down. The player is told why, in their language.</summary>
public sealed class Refusal(Localized reason) : Exception(reason.En)
{
    public Refusal(string russian, string english)
        : this(new Localized(russian, english)) { }

    /// <summary>For staging commands, which speak English only.</summary>
    public Refusal(string english)
        : this(english, english) { }

    public Localized Reason => reason;
}
