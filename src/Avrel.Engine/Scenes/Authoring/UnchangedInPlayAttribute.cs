namespace Avrel.Engine.Scenes;

/// <summary>
/// An authored member that nothing changes once its object has been copied, nor anything that it holds, in the original
/// or in any copy: a recopy of the copy, as a pool gives it its original's members again, leaves it as it is. A copy
/// shares the original's value where nothing in it refers into the subtree being copied, and gets a copy of its own,
/// pointing into its own objects, where something does.
/// </summary>
/// <remarks>
/// For members whose copy costs more than the rest of their object's, such as a list of part descriptions that every
/// play only reads. References in it into the copy stay right, since a recopy keeps the copy's objects.
/// </remarks>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class UnchangedInPlayAttribute : Attribute;
