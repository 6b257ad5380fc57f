namespace Avrel.Client.Entities;

/// <summary>A character's size, in server units, and the item ids in its hands.</summary>
public class Appearance
{
    public float CollisionHeight { get; set; }
    public float CollisionRadius { get; set; }
    public int LHand { get; set; }
    public int RHand { get; set; }
    public float PhisicalAttackRange => CollisionRadius;
}
