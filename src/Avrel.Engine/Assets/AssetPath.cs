namespace Avrel.Engine.Assets;

/// <summary>Paths as content spells them: either slash, any case.</summary>
public static class AssetPath
{
    private static readonly EnumerationOptions AnyCase = new() { MatchCasing = MatchCasing.CaseInsensitive };

    public static string Normalize(string path) => path.Replace('\\', '/');

    public static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>Joins a path that came from outside to a folder. Null when it is absolute or would lead out of it.</summary>
    public static string? Inside(string folder, string relativePath)
    {
        var path = Normalize(relativePath);
        var escapes =
            path.Length == 0
            || path[0] == '/'
            || path.AsSpan().ContainsAny(':', '\0')
            || path.Split('/').Any(part => part.TrimEnd(' ') == "..");
        return escapes ? null : Path.Join(folder, path);
    }

    /// <summary>The full path of a file under a folder, whatever its case on disk. A miss is null, and is recorded.</summary>
    public static string? FindFile(string folder, string relativePath)
    {
        if (Find(folder, relativePath) is { } path && File.Exists(path))
            return path;

        MissLog.Record("file", relativePath);
        return null;
    }

    private static string? Find(string folder, string relativePath)
    {
        var exact = Inside(folder, relativePath);
        if (exact is null || Path.Exists(exact))
            return exact;

        var found = folder;
        foreach (var part in Normalize(relativePath).Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Directory.Exists(found) || part.AsSpan().ContainsAny('*', '?'))
                return null;
            found = Directory.EnumerateFileSystemEntries(found, part, AnyCase).FirstOrDefault();
        }

        return found;
    }
}
