namespace Avrel.Client.Entities;

/// <summary>Where on an NPC a piece of decoration sits.</summary>
public enum NpcDecoAttachPoint
{
    Bone,
    Feet,
    OverHead,
}
