namespace Avrel.Client.Login;

/// <summary>Loads assets by path: from the downloaded bundles first, from the built-in resources second.</summary>
public static class KvRes
{
    /// <summary>A miss is null, and is recorded.</summary>
    public static T? Load<T>(string? path)
        where T : EngineObject => (T?)Load(path, typeof(T));

    /// <inheritdoc cref="Load{T}"/>
    public static EngineObject? Load(string? path, Type kind)
    {
        if (path is null)
            return null;

        var asset = AssetStore.Load(path, kind);
        GlesFxCompat.Touch(asset);
        return asset;
    }

    /// <summary>For an asset that need not exist, such as one of several candidate names.</summary>
    public static T? TryLoad<T>(string? path)
        where T : EngineObject
    {
        var asset = path is null ? null : AssetStore.TryLoad<T>(path);
        GlesFxCompat.Touch(asset);
        return asset;
    }

    public static T[] LoadAll<T>(string folder)
        where T : EngineObject =>
        KvContent.LoadAll(folder, typeof(T)) is { Length: > 0 } downloaded
            ? [.. downloaded.Cast<T>()]
            : AssetStore.BuiltIn.LoadAll<T>(folder);
}
