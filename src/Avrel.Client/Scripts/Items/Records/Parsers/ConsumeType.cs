/*
 * Turns a table word into a stacking category by exact, case-sensitive match; any word not listed
 * counts as Normal, so parsing never fails.
 */
namespace Avrel.Client.Items;

/// <summary>Ways of stacking from the tables' words.</summary>
public static class ConsumeType
{
    public static ConsumeCategory ParceCategory(ReadOnlySpan<char> token) =>
        token switch
        {
            "consume_type_stackable" => ConsumeCategory.Stackable,
            "consume_type_asset" => ConsumeCategory.Asset,
            "consume_type_normal" => ConsumeCategory.Normal,
            _ => ConsumeCategory.Normal,
        };
}
