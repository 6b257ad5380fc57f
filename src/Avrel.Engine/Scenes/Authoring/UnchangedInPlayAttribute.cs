namespace Avrel.Engine.Scenes;

/// <summary>
/// An authored member that nothing changes once its object has been copied, nor anything that it holds: a recopy of the
/// copy, as a pool gives it its original's members again, leaves it as it is. A copy still gets it from its original.
/// </summary>
/// <remarks>
/// For members whose recopy costs more than the rest of their object's, such as a list of part descriptions that every
/// play only reads. References in it into the copy stay right, since a recopy keeps the copy's objects.
/// </remarks>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class UnchangedInPlayAttribute : Attribute;
