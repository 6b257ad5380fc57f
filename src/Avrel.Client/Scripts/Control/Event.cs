namespace Avrel.Client.Control;

/// <summary>What the own character's state is told.</summary>
public enum Event
{
    ENTER_WORLD = 16,
}
