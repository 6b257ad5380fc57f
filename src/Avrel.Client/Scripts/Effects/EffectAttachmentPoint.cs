namespace Avrel.Client.Effects;

/// <summary>Where a part of an effect goes.</summary>
public enum EffectAttachmentPoint
{
    CasterRoot = 0,
    TargetOverHead = 9,
}
