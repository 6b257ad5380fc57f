namespace Avrel.Sandbox.Game;

/// <summary>An item lying in the world. It goes by an id of its own, since a stack may merge when picked up.</summary>
public sealed class GroundItem(Realm realm, Item item) : Actor(realm, realm.NewId())
{
    public Item Item => item;

    public override Packet Describe() => Write(new Packet(Op.SpawnItem));

    public Packet DescribeFall(Actor dropper) => Write(new Packet(Op.DropItem).Int(dropper.Id));

    private Packet Write(Packet packet) =>
        packet.Int(Id, item.Source.Id).At(Position).Int(item.Source.IsStackable).Int(item.Count, 0);
}
