namespace Avrel.Client.UI;

/// <summary>A manor's seeds and crops.</summary>
public sealed class SeedInfoWindow : KvPopupWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void SetDataSeedInfo(List<SeedProduction> seeds) => NotYetBuilt.Reached();

    public void SetDataCropInfo(List<CropProcure> crops) => NotYetBuilt.Reached();

    public void SetDataDefaultManorInfo(List<Seed> seeds) => NotYetBuilt.Reached();

    public void ShowWindowActiveTabSeed() => NotYetBuilt.Reached();

    public void ShowWindowActiveTabAllDefault() => NotYetBuilt.Reached();
}
