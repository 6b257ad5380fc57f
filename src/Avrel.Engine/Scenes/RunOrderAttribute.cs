namespace Avrel.Engine.Scenes;

/// <summary>Components of a lower order wake, start and update first. The default is 0.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RunOrderAttribute(int order) : Attribute
{
    public int Order => order;
}

/// <summary>Puts the component straight after those of another type in every phase.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RunAfterAttribute(Type other) : Attribute
{
    public Type Other => other;
}
