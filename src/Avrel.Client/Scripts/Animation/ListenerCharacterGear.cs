namespace Avrel.Client.Animation;

/// <summary>Follows the own character's equipment.</summary>
public sealed class ListenerCharacterGear : Singleton<ListenerCharacterGear>;
