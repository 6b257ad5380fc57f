namespace Avrel.Client.Animation;

/// <summary>A blade, by the markers at its base and tip, and whom it swings at.</summary>
/// <param name="Range">How far past its tip it reaches; 0 for every blade of the own character.</param>
public sealed record TrackedSword(Transform? BasePt, Transform? TipPt, float Range, Transform? Target);
