namespace Avrel.Sandbox.Web;

/// <summary>A file that a client asked for, and the byte from which it wanted it.</summary>
public sealed record ContentRequest(string Name, long From);
