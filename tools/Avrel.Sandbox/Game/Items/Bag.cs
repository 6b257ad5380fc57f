namespace Avrel.Sandbox.Game;

/// <summary>A player's items, worn or not. Every change is sent to the client; a refused one changes nothing.</summary>
public sealed class Bag(Player owner)
{
    public const int Capacity = 120;

    private const int Added = 1;
    private const int Modified = 2;
    private const int Removed = 3;

    public IReadOnlyList<Item> Items => owner.Character.Items;
    public int Money => Count(Currency);
    public int Weight => (int)Math.Min(int.MaxValue, Items.Sum(item => (long)item.Source.Weight * item.Count));
    public ItemSource? Weapon => Worn(DollSlot.RightHand)?.Source;
    public ItemSource Currency => owner.Realm.Tables.Items[GameTables.MoneyId];

    /// <summary>What can be sold, traded or sent away.</summary>
    public IEnumerable<Item> Loose => Items.Where(item => !item.IsWorn && item.Source.IsTradeable);

    /// <exception cref="Refusal">The bag holds no item with that object id.</exception>
    public Item this[int id] => Items.FirstOrDefault(item => item.Id == id) ?? throw NotEnough();

    public Item? Find(ItemSource source) => Items.FirstOrDefault(item => item.Source.Id == source.Id);

    public int Count(ItemSource source) => Items.Where(item => item.Source.Id == source.Id).Sum(item => item.Count);

    // Without a closure: fighters ask for their weapon several times a second.
    public Item? Worn(DollSlot slot)
    {
        var at = slot == DollSlot.Wielded ? DollSlot.RightHand : slot;
        foreach (var item in owner.Character.Items)
        {
            if (item.WornAt == at)
                return item;
        }
        return null;
    }

    /// <summary>Refuses unless all of these would fit together. Call it before taking anything in exchange.</summary>
    public void RequireRoom(params IEnumerable<(ItemSource Source, int Count)> incoming)
    {
        long slots = Items.Count;
        foreach (var kind in incoming.GroupBy(entry => entry.Source, entry => (long)entry.Count))
        {
            if (kind.Any(count => count < 1) || kind.Sum() + Count(kind.Key) > int.MaxValue)
                throw new Refusal("Неверное количество.", "That is not a possible amount.");
            slots +=
                !kind.Key.IsStackable ? kind.Sum()
                : Find(kind.Key) is null ? 1
                : 0;
        }
        if (slots > Math.Max(Capacity, Items.Count))
            throw new Refusal("В сумке нет места.", "Your bag is full.");
    }

    /// <summary>Makes new items, and gives the last one or the stack that they joined.</summary>
    public Item Add(ItemSource source, int count = 1)
    {
        RequireRoom((source, count));
        for (; !source.IsStackable && count > 1; count--)
            Add(source);
        return Add(
            new Item
            {
                Id = owner.Realm.NewId(),
                Source = source,
                Count = count,
            }
        );
    }

    public Item Add(Item item)
    {
        RequireRoom((item.Source, item.Count));
        if (item.Source.IsStackable && Find(item.Source) is { } stack)
        {
            stack.Count += item.Count;
            Report(Modified, stack);
            return stack;
        }
        owner.Character.Items.Add(item);
        Report(Added, item);
        return item;
    }

    /// <summary>Makes new items and says so in the chat.</summary>
    public void Award(ItemSource source, int count = 1)
    {
        Add(source, count);
        Announce(source, count);
    }

    /// <summary>Awards all of them, or none if they do not fit.</summary>
    public void Award(IEnumerable<(ItemSource Source, int Count)> rewards)
    {
        var all = rewards.ToList();
        RequireRoom(all);
        all.ForEach(reward => Award(reward.Source, reward.Count));
    }

    public void Announce(ItemSource source, int count)
    {
        if (source.Kind == ItemKind.Money)
            owner.Send(Msg.ObtainedMoney, count);
        else if (count > 1)
            owner.Send(Msg.ObtainedStack, source, count);
        else
            owner.Send(Msg.ObtainedItem, source);
    }

    /// <summary>Takes some or all of an item out of the bag, and gives what was taken.</summary>
    public Item Take(Item item, int count = 1)
    {
        if (count < 1 || count > item.Count || !Items.Contains(item))
            throw NotEnough();
        if (count < item.Count)
        {
            item.Count -= count;
            Report(Modified, item);
            return new Item
            {
                Id = owner.Realm.NewId(),
                Source = item.Source,
                Count = count,
            };
        }
        if (item.IsWorn)
            owner.Realm.Get<Equipment>().TakeOff(owner, item);
        owner.Character.Items.Remove(item);
        Report(Removed, item);
        return item;
    }

    public void Spend(ItemSource source, int count = 1)
    {
        if (count < 1 || Count(source) < count)
            throw NotEnough();
        while (count > 0 && Find(source) is { } item)
            count -= Take(item, Math.Min(count, item.Count)).Count;
    }

    public void Pay(long price)
    {
        if (price < 0 || price > Money)
            throw new Refusal("Недостаточно денег.", "You do not have enough money.");
        if (price > 0)
            Spend(Currency, (int)price);
    }

    /// <summary>Tells the client of a change made to an item itself, such as its enchantment.</summary>
    public void Touch(Item item) => Report(Modified, item);

    private void Report(int change, Item item)
    {
        if (owner.IsSimulated)
            return;
        owner.Send(new Packet(Op.InventoryUpdate).Short(1, change).BagRow(item));
        owner.Send(StatusPackets.Load(owner));
    }

    private static Refusal NotEnough() => new("У вас нет нужных предметов.", "You do not have the items for that.");
}
