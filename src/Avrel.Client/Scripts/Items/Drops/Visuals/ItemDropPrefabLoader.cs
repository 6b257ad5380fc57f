namespace Avrel.Client.Items;

/// <summary>Chooses the model that an item has on the ground.</summary>
[Service(ServiceScope.Game)]
public sealed class ItemDropPrefabLoader(ItemDropGrpCatalog grp, ModelTable? models = null)
{
    private const string CoinPileModel = "VarnothEffectsStaticmeshes.coin01";
    private const string CoinSingleModel = "VarnothEffectsStaticmeshes.coin00";
    private const string PotionFallbackModel = "VarnothEffectsStaticmeshes.etcpotion00";

    private static readonly string[] Bodies = ["mfighter", "ffighter", "mmagic", "fmagic", "mdarkelf", "fdarkelf"];

    public Template? Resolve(int itemId)
    {
        var row = grp.ResolveGrp(itemId);
        return Load(row?.DropModel)
            ?? StandInFor(row?.DropModel)
            ?? Load(ItemDropGrpCatalog.ResolveEquipModel(row))
            ?? (grp.IsHerb(itemId) ? Load(PotionFallbackModel) : null);
    }

    private Template? StandInFor(string? dropModel)
    {
        if (
            ItemDropGrpCatalog.IsCoinDropModel(dropModel) && (Load(CoinPileModel) ?? Load(CoinSingleModel)) is { } coins
        )
            return coins;

        // A drop model named after a body is a piece of armour, which no flask resembles.
        return dropModel.MentionsAny("dropitems") && !dropModel.MentionsAny(Bodies) ? Load(PotionFallbackModel) : null;
    }

    /// <summary>The shared cache when none was given.</summary>
    private Template? Load(string? model) => (models ?? ModelTable.Instance).GetOrLoadModel(model);
}
