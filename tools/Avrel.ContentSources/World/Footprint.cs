namespace Avrel.ContentSources.World;

/// <summary>How a prop affects walking.</summary>
public enum Footprint
{
    /// <summary>Walked through.</summary>
    None,

    /// <summary>A box that also blocks the camera and hides nameplates.</summary>
    Building,

    /// <summary>A low box to steer round.</summary>
    Box,

    /// <summary>An upright cylinder as wide as the prop.</summary>
    Round,

    /// <summary>A thin post under something wider: a trunk or a lamp.</summary>
    Post,

    /// <summary>A floor at the prop's height above the sea, walked on.</summary>
    Deck,

    /// <summary>A boat: a box to steer round from the water, whose gunwale one stands on after a teleport onto it.</summary>
    Hull,
}
