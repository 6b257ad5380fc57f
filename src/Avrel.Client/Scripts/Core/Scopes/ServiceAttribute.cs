namespace Avrel.Client.Core;

public enum ServiceScope
{
    App,
    Login,
    Game,
}

/// <summary>
/// Registers the class in a dependency scope. A component is looked for in the loaded scenes, and injected; any other
/// class is made on first use, and ticked every frame when it is an <see cref="ITickable"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class ServiceAttribute(ServiceScope scope) : Attribute
{
    public ServiceScope Scope => scope;

    /// <summary>Tickable services tick in this order.</summary>
    public int Order { get; init; }

    /// <summary>One object per call of an injected <c>Func&lt;TArgument, T&gt;</c>, instead of one per scope.</summary>
    public bool Factory { get; init; }
}
