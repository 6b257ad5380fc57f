namespace Avrel.Client.Network;

/// <summary>One recipe of a workshop, with the result of the last order.</summary>
public sealed class RecipeShopItemInfoDto : IWireDto
{
    public int CrafterId { get; private set; }
    public int RecipeId { get; private set; }
    public int CurMp { get; private set; }
    public int MaxMp { get; private set; }
    public int Result { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        CrafterId = reader.ReadI();
        RecipeId = reader.ReadI();
        CurMp = reader.ReadI();
        MaxMp = reader.ReadI();
        Result = reader.ReadI();
    }
}
