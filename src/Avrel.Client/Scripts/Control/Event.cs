namespace Avrel.Client.Control;

/// <summary>What the own character's state is told.</summary>
public enum Event
{
    DEAD = 1,
    REBIRTH = 3,
    ARRIVED = 4,
    CHANGE_EQUIP = 6,
    CANCEL = 13,
    ENTER_WORLD = 16,
}
