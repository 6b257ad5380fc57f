namespace Avrel.Client.Network;

/// <summary>The 17 equipment slots of the lobby's and the own character's packets: all object ids, then all item ids.</summary>
internal static class PaperDollWire
{
    /// <summary>The last slot is the second hair slot in the lobby and the face slot in the world.</summary>
    public static void Read(PacketReader reader, PaperDollSelection doll, bool lobby)
    {
        doll.Obj_Under = reader.ReadI();
        doll.Obj_Pear = reader.ReadI();
        doll.Obj_Lear = reader.ReadI();
        doll.Obj_Neck = reader.ReadI();
        doll.Obj_RFinger = reader.ReadI();
        doll.Obj_LFinger = reader.ReadI();
        doll.Obj_Head = reader.ReadI();
        reader.SkipI(); // The right hand comes twice, and the second value holds.
        doll.Obj_LHand = reader.ReadI();
        doll.Obj_Gloves = reader.ReadI();
        doll.Obj_Chest = reader.ReadI();
        doll.Obj_Legs = reader.ReadI();
        doll.Obj_Feet = reader.ReadI();
        doll.Obj_Cloak = reader.ReadI();
        doll.Obj_RHand = reader.ReadI();
        doll.Obj_Hair = reader.ReadI();
        if (lobby)
            doll.Obj_Hair2 = reader.ReadI();
        else
            doll.Obj_Face = reader.ReadI();

        doll.Item_Under = reader.ReadI();
        doll.Item_Rear = reader.ReadI();
        doll.Item_Lear = reader.ReadI();
        doll.Item_Neck = reader.ReadI();
        doll.Item_RFinger = reader.ReadI();
        doll.Item_LFinger = reader.ReadI();
        doll.Item_Head = reader.ReadI();
        reader.SkipI();
        doll.Item_LHand = reader.ReadI();
        doll.Item_Gloves = reader.ReadI();
        doll.Item_Chest = reader.ReadI();
        doll.Item_Legs = reader.ReadI();
        doll.Item_Feet = reader.ReadI();
        doll.Item_Cloak = reader.ReadI();
        doll.Item_RHand = reader.ReadI();
        doll.Item_Hair = reader.ReadI();
        if (lobby)
            doll.Item_Hair2 = reader.ReadI();
        else
            doll.Item_Face = reader.ReadI();
    }
}
