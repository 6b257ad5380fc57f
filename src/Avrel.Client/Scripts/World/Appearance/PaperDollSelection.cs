/*
 * Keeps two parallel sets of numbers for the slots of a character: the Obj_ properties identify
 * the worn copies and the Item_ properties say which items they are. PlayerAppearance owns one
 * instance for its whole life and exposes it without a setter, so a change of equipment is written
 * into this object. Nothing here keeps the two sets in step, so code that changes a slot has to
 * write both numbers.
 */
namespace Avrel.Client.Entities;

/// <summary>What is worn in each slot: the object id of the copy, and the id of its item.</summary>
public sealed class PaperDollSelection
{
    public int Obj_Under { get; set; }
    public int Obj_Pear { get; set; }
    public int Obj_Lear { get; set; }
    public int Obj_Neck { get; set; }
    public int Obj_RFinger { get; set; }
    public int Obj_LFinger { get; set; }
    public int Obj_Head { get; set; }
    public int Obj_RHand { get; set; }
    public int Obj_LHand { get; set; }
    public int Obj_Gloves { get; set; }
    public int Obj_Chest { get; set; }
    public int Obj_Legs { get; set; }
    public int Obj_Feet { get; set; }
    public int Obj_Cloak { get; set; }
    public int Obj_Rhand2 { get; set; }
    public int Obj_Hair { get; set; }
    public int Obj_Hair2 { get; set; }
    public int Obj_Face { get; set; }

    /// <summary>
    /// CharacterLooks.InWorld compares characters by Item_Head, Item_Chest, Item_Legs, Item_Gloves,
    /// Item_Feet, Item_RHand and Item_LHand; changes to the other slots leave those looks equal.
    /// </summary>
    public int Item_Under { get; set; }
    public int Item_Rear { get; set; }
    public int Item_Lear { get; set; }
    public int Item_Neck { get; set; }
    public int Item_RFinger { get; set; }
    public int Item_LFinger { get; set; }
    public int Item_Head { get; set; }
    public int Item_RHand { get; set; }
    public int Item_LHand { get; set; }
    public int Item_Gloves { get; set; }
    public int Item_Chest { get; set; }
    public int Item_Legs { get; set; }
    public int Item_Feet { get; set; }
    public int Item_Cloak { get; set; }
    public int Item_Rhand2 { get; set; }
    public int Item_Hair { get; set; }
    public int Item_Hair2 { get; set; }
    public int Item_Face { get; set; }
}
