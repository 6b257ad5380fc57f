namespace Avrel.Sandbox.Game;

/// <summary>Marks the handler of the bypass texts that start with a prefix, such as "voiced_mail send".</summary>
/// <remarks>
/// The longest prefix wins. The method takes the <see cref="Player"/>, then the remaining words as
/// <see cref="Arguments"/> converts them. An <see cref="Npc"/> parameter is the id of one within talking distance.
/// </remarks>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class BypassAttribute(string prefix) : Attribute
{
    public string Prefix => prefix;
}
