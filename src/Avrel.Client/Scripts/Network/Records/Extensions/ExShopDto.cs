/*
 * Decodes the shop's answers, whose first byte selects the layout of the rest. ReadFrom stores it
 * in Sub and calls one reader. Several kinds share members: the window, a purchase and a credit
 * fill Coins, while a purchase, a top-up link and an invoice fill Ok and Text. What a kind does
 * not carry keeps its default, so a zero in Coins means nothing unless Sub is one of those three.
 */
namespace Avrel.Client.Network;

/// <summary>An answer of the premium shop; <see cref="Sub"/> says which members are filled.</summary>
public sealed class ExShopDto : IWireDto
{
    public const int SubWindow = 0;
    public const int SubPurchase = 1;
    public const int SubTopupLink = 2;
    public const int SubCredited = 3;
    public const int SubInvoice = 4;

    public int Sub { get; set; }
    public int Coins { get; set; }
    public int PremiumLeft { get; set; }
    public bool TopupOn { get; set; }
    public int MinTopup { get; set; }
    public int MaxTopup { get; set; }
    public List<ShopProduct> Products { get; set; } = [];
    public bool Ok { get; set; }
    public string Text { get; set; } = "";
    public string Url { get; set; } = "";
    public int Added { get; set; }

    /// <summary>The top-up methods on offer: 1 for BEP20, 2 for TRC20, 4 for a card.</summary>
    public int CryptoNets { get; set; }
    public int RateX100 { get; set; }
    public int UahRateX100 { get; set; }
    public ShopCryptoInvoice? Invoice { get; set; }

    public void ReadFrom(PacketReader reader)
    {
        Sub = reader.ReadB();
        switch (Sub)
        {
            case SubWindow:
                ReadWindow(reader);
                break;
            case SubPurchase:
                ReadPurchase(reader);
                break;
            case SubTopupLink:
                ReadTopupLink(reader);
                break;
            case SubCredited:
                ReadCredited(reader);
                break;
            case SubInvoice:
                ReadInvoice(reader);
                break;
        }
    }

    private void ReadWindow(PacketReader reader)
    {
        Coins = reader.ReadI();
        PremiumLeft = reader.ReadI();
        TopupOn = reader.ReadB() != 0;
        MinTopup = reader.ReadI();
        MaxTopup = reader.ReadI();
        // A one-byte count precedes the products.
        Products = reader.ReadList<ShopProduct>(reader.ReadB(), ShopProduct.MinBytes);

        // Older servers end here, or after the first rate.
        if (!reader.HasRemaining(sizeof(byte) + sizeof(int)))
            return;
        CryptoNets = reader.ReadB();
        RateX100 = reader.ReadI();
        UahRateX100 = reader.ReadI();
    }

    private void ReadPurchase(PacketReader reader)
    {
        Ok = reader.ReadB() != 0;
        Coins = reader.ReadI();
        Text = reader.ReadS();
    }

    private void ReadTopupLink(PacketReader reader)
    {
        Ok = reader.ReadB() != 0;
        // The link comes before the text here, and both are read whether Ok is set or not.
        Url = reader.ReadS();
        Text = reader.ReadS();
    }

    private void ReadCredited(PacketReader reader)
    {
        Coins = reader.ReadI();
        Added = reader.ReadI();
    }

    private void ReadInvoice(PacketReader reader)
    {
        Ok = reader.ReadB() != 0;
        Text = reader.ReadS();
        // The invoice is read even when Ok is false. An id below 1 marks an empty one, which
        // becomes null: id 0 gives null, id 1 is kept.
        Invoice = reader.Read<ShopCryptoInvoice>() is { Id: >= 1 } invoice ? invoice : null;
    }
}
