namespace Avrel.Engine.Ui;

/// <summary>An asset that a sheet or markup names, loaded when it is first needed.</summary>
internal sealed class AssetLink(string path)
{
    private Asset? _asset;
    private bool _missing;

    public T? Load<T>()
        where T : Asset
    {
        if (!_missing && !_asset.IsAlive())
        {
            _asset = AssetStore.Load<T>(path);
            _missing = _asset is null;
        }

        return _asset as T;
    }
}
