/*
 * Holds one item's combat values, which ItemStatDataTable fills key by key and ItemTable passes on
 * when it joins items; a value whose key is absent from the record stays at zero.
 */
namespace Avrel.Client.Data;

/// <summary>An item's combat values.</summary>
public sealed class ItemStatData
{
    public int ObjectId { get; set; }
    public int PDef { get; set; }
    public int MDef { get; set; }
    public int PAtk { get; set; }
    public int MAtk { get; set; }
    public int PAtkSpd { get; set; }
    public int Speed { get; set; }
    public int ShieldDef { get; set; }
    public int ShieldDefRate { get; set; }
    public float PHit { get; set; }
    public float MHit { get; set; }
    public float PCrit { get; set; }
    public float MCrit { get; set; }
    public float PAvoid { get; set; }
    public float MAvoid { get; set; }
}
