namespace Avrel.Sandbox.Game;

/// <summary>The rows in which items travel, and the wire's numbers for an item's kind and place.</summary>
public static class ItemPackets
{
    extension(ItemSource source)
    {
        public int Type1 =>
            source.Kind switch
            {
                ItemKind.Weapon or ItemKind.Jewel => 0,
                ItemKind.Shield or ItemKind.Armour => 1,
                _ => 4,
            };

        public int Type2 =>
            source.Kind switch
            {
                ItemKind.Weapon => 0,
                ItemKind.Shield or ItemKind.Armour => 1,
                ItemKind.Jewel => 2,
                ItemKind.Quest => 3,
                ItemKind.Money => 4,
                _ => 5,
            };

        public int BodyMask =>
            source.Slot switch
            {
                WearSlot.Underwear => 0x1,
                WearSlot.Ear => 0x6,
                WearSlot.Neck => 0x8,
                WearSlot.Finger => 0x30,
                WearSlot.Head => 0x40,
                WearSlot.RightHand => 0x80,
                WearSlot.LeftHand => 0x100,
                WearSlot.Gloves => 0x200,
                WearSlot.Chest => 0x400,
                WearSlot.Legs => 0x800,
                WearSlot.Feet => 0x1000,
                WearSlot.BothHands => 0x4000,
                WearSlot.FullBody => 0x8000,
                _ => 0,
            };
    }

    extension(Packet packet)
    {
        /// <summary>The 36 bytes of an inventory entry.</summary>
        public Packet BagRow(Item item) =>
            packet
                .RowHead(item)
                .Short(item.IsWorn)
                .Int(item.Source.BodyMask)
                .Short(item.Enchant, 0)
                .Int(item.Augmentation, -1);

        /// <summary>The 28 bytes of a trade entry, with which the rows of shops, warehouses and freight also start.</summary>
        public Packet TradeRow(Item item) => packet.RowHead(item).Int(item.Source.BodyMask).Short(item.Enchant, 0, 0);

        /// <summary>The object ids of the whole paper doll, then its item ids.</summary>
        public Packet Doll(Bag bag)
        {
            var worn = Enum.GetValues<DollSlot>().Select(bag.Worn).ToList();
            return packet
                .Each(worn, (row, item) => row.Int(item?.Id ?? 0))
                .Each(worn, (row, item) => row.Int(item?.Source.Id ?? 0));
        }

        private Packet RowHead(Item item) =>
            packet.Short(item.Source.Type1).Int(item.Id, item.Source.Id, item.Count).Short(item.Source.Type2, 0);
    }
}
