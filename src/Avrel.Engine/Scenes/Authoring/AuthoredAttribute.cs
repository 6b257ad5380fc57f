namespace Avrel.Engine.Scenes;

/// <summary>
/// The member is read from scenes and templates and is carried over to copies. Public fields are authored without it,
/// and so are the settable public properties of plain data classes.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;
