namespace Avrel.Client.Network;

/// <summary>A request to pay into a wallet.</summary>
public sealed class ShopCryptoInvoice : IWireDto
{
    public int Id { get; set; }
    public string Net { get; set; } = "";
    public string Address { get; set; } = "";
    public string Amount { get; set; } = "";
    public int Coins { get; set; }
    public int ExpiresSec { get; set; }
    public int Status { get; set; }
    public string Code { get; set; } = "";

    /// <summary>Real time since start, set by the shop when the invoice arrives.</summary>
    public float ReceivedAt { get; set; }
    public int LeftNow => Math.Max(0, ExpiresSec - (int)(Time.Realtime - ReceivedAt));

    public void ReadFrom(PacketReader reader)
    {
        Id = reader.ReadI();
        Net = reader.ReadS();
        Address = reader.ReadS();
        Amount = reader.ReadS();
        Coins = reader.ReadI();
        ExpiresSec = reader.ReadI();
        Status = reader.ReadB();
        Code = reader.ReadS();
    }
}
