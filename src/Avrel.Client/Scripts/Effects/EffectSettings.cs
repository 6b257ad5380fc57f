/*
 * Holds an effect asset's settable values, with no check on their ranges.
 */
namespace Avrel.Client.Effects;

/// <summary>How an effect plays.</summary>
public class EffectSettings : Asset
{
    public bool IsFollowCaster { get; set; }

    public float DefaultLifeTime { get; set; }

    public float HideTime { get; set; }
}
