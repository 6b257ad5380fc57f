namespace Avrel.Client.Login;

/// <summary>Loads assets by path: from the downloaded bundles first, from the built-in resources second.</summary>
public static class KvRes
{
    /// <summary>An asset of any kind. A miss is null, and is recorded.</summary>
    public static EngineObject? Load(string? path) => Load(path, typeof(EngineObject));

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

    /// <summary>Every asset under the folder, of any kind.</summary>
    public static EngineObject[] LoadAll(string folder) => LoadAll(folder, typeof(EngineObject));

    /// <summary>From the bundles when they hold any; otherwise from the built-in resources.</summary>
    public static EngineObject[] LoadAll(string folder, Type kind) =>
        KvContent.LoadAll(folder, kind) is { Length: > 0 } downloaded
            ? downloaded
            : [.. AssetStore.BuiltIn.LoadAll(folder, kind)];

    /// <inheritdoc cref="LoadAll(string, Type)"/>
    public static T[] LoadAll<T>(string folder)
        where T : EngineObject =>
        KvContent.LoadAll(folder, typeof(T)) is { Length: > 0 } downloaded
            ? [.. downloaded.Cast<T>()]
            : AssetStore.BuiltIn.LoadAll<T>(folder);
}
