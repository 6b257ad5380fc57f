namespace Avrel.ContentSources;

/// <summary>Where an item is worn.</summary>
public enum WearSlot
{
    None,
    RightHand,
    LeftHand,
    BothHands,
    Head,
    Chest,
    Legs,

    /// <summary>Chest and legs in one piece.</summary>
    FullBody,
    Gloves,
    Feet,
    Underwear,
    Neck,
    Ear,
    Finger,
}
