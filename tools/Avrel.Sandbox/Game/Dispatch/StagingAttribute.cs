namespace Avrel.Sandbox.Game;

/// <summary>Marks a staging command, typed in chat after a "." or run by <see cref="SandboxServer.Stage"/>.</summary>
/// <remarks>The method takes the <see cref="Player"/>, then the words as <see cref="Arguments"/> converts them.</remarks>
[AttributeUsage(AttributeTargets.Method)]
public sealed class StagingAttribute(string name, string help) : Attribute
{
    public string Name => name;
    public string Help => help;
}
