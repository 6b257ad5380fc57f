namespace Avrel.Client.Rendering;

/// <summary>How a plate relates to the player's selection, and so which bubble it wears.</summary>
public enum KvTargetRenderType
{
    None = 0,

    /// <summary>Under the pointer.</summary>
    Normal = 1,

    /// <summary>The current target.</summary>
    Target = 2,

    /// <summary>The current target, which is also being attacked.</summary>
    Attack = 3,
}
