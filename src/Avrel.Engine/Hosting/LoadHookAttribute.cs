namespace Avrel.Engine.Hosting;

public enum LoadStage
{
    BeforeFirstScene,
    AfterFirstScene,
}

/// <summary>Marks a static method without parameters that the engine calls once while it starts.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LoadHookAttribute(LoadStage stage) : Attribute
{
    public LoadStage Stage => stage;

    /// <summary>Lower runs first; equal ones run in the order of their types' names.</summary>
    public int Order { get; init; }
}
