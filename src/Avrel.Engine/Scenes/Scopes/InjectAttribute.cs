namespace Avrel.Engine.Scenes;

/// <summary>
/// A field or property of a component that a dependency scope fills, when the scope has such a service. Plain classes
/// take their dependencies through their constructor instead, as <see cref="Lazy{T}"/> where they need each other.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class InjectAttribute : Attribute;
