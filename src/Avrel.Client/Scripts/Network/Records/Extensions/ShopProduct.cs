namespace Avrel.Client.Network;

/// <summary>An offer of the premium shop.</summary>
public sealed class ShopProduct : IWireDto
{
    internal const int MinBytes = 19;

    public int Id { get; set; }
    public int ItemId { get; set; }
    public int Count { get; set; }
    public int Price { get; set; }

    /// <summary>0 for none, 1 for popular, any other for good value.</summary>
    public int Badge { get; set; }
    public string Name { get; set; } = "";
    public string Desc { get; set; } = "";

    public void ReadFrom(PacketReader reader)
    {
        Id = reader.ReadI();
        ItemId = reader.ReadI();
        Count = reader.ReadI();
        Price = reader.ReadI();
        Badge = reader.ReadB();
        Name = reader.ReadS();
        Desc = reader.ReadS();
    }
}
