namespace Avrel.Engine.Animation;

/// <summary>The part of a bone's local transform that a track moves.</summary>
public enum BoneProperty
{
    Position,
    Rotation,
    Scale,
}
