namespace Avrel.Engine.Animation;

/// <summary>A moment of a clip and its share of a pose. State machines and graphs both come down to a list of these.</summary>
internal readonly record struct ClipSample(AnimationClip Clip, float Time, float Weight);
