namespace Avrel.Sandbox.Game;

/// <summary>Marks the handler of a request: <c>(Player, Request)</c> in the world, <c>(Session, Request)</c> in the lobby.</summary>
/// <remarks>
/// The <c>Request</c> may be left out. The second value narrows it to a sub-id of <see cref="Req.Extender"/> or to an
/// action id of <see cref="Req.RequestActionUse"/>; the request then starts behind that number.
/// </remarks>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class HandlesAttribute(Req opcode, int sub = HandlesAttribute.Any) : Attribute
{
    public const int Any = -1;

    public Req Opcode => opcode;
    public int Sub => sub;
}
