namespace Avrel.Sandbox.Game;

/// <summary>The places of the paper doll, in the order of the wire.</summary>
public enum DollSlot
{
    Underwear,
    RightEar,
    LeftEar,
    Neck,
    RightFinger,
    LeftFinger,
    Head,
    RightHand,
    LeftHand,
    Gloves,
    Chest,
    Legs,
    Feet,
    Cloak,

    /// <summary>The weapon once more. The client takes this one.</summary>
    Wielded,
    Hair,
    Face,
}
