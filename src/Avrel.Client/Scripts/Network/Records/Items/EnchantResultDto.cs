/*
 * Turns the server's enchant result code into an enum value.
 */
namespace Avrel.Client.Network;

/// <summary>How an enchantment ended.</summary>
public sealed class EnchantResultDto : IWireDto
{
    public enum EnumResult
    {
        Success,
        Unk_Result_1,
        Cancelled,
        UnSuccess,
        Unk_Result_4,
        None,
    }

    public EnumResult Result { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        var result = (EnumResult)reader.ReadI();
        // A code outside 0 to 5, such as 9, becomes None instead of an unnamed value.
        Result = Enum.IsDefined(result) ? result : EnumResult.None;
    }
}
