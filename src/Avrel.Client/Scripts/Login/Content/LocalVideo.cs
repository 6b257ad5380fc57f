namespace Avrel.Client.Login;

/// <summary>A phone cannot play a video from inside the app's package, so it is copied out once for each version.</summary>
public static class LocalVideo
{
    public static string Streaming(string rel) => Path.Combine(App.BuiltInDataFolder, rel);

    public static string Local(string rel) => Path.Combine(App.DataFolder, rel);

    public static string Marker(string rel) => Local(rel) + ".ver";

    public static bool LocalReady(string rel)
    {
        try
        {
            return new FileInfo(Local(rel)) is { Exists: true, Length: > 0 }
                && File.ReadAllText(Marker(rel)) == App.Version;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static string PathNow(string rel) => App.IsMobile && LocalReady(rel) ? Local(rel) : Streaming(rel);

    /// <summary>Makes the copy where one is needed, then hands over the path to play.</summary>
    public static IEnumerator<Wait> Ensure(string rel, Action<string> done)
    {
        if (App.IsMobile && !LocalReady(rel))
        {
            var copying = Task.Run(() => Copy(rel));
            yield return Wait.For(copying);

            if (copying.Exception is { } failure)
                Log.Warning($"[Video] copy failed: {failure.GetBaseException().Message}");
            else
                FileLog.Info($"[Video] copied {rel} {copying.Result / 1024} KB");
        }

        done(PathNow(rel));
    }

    /// <summary>The marker is written last, so an interrupted copy is never trusted.</summary>
    private static long Copy(string rel)
    {
        var (local, partial) = (Local(rel), Local(rel) + ".tmp");
        Directory.CreateDirectory(Path.GetDirectoryName(local)!);
        File.Copy(Streaming(rel), partial, overwrite: true);
        File.Move(partial, local, overwrite: true);
        File.WriteAllText(Marker(rel), App.Version);
        return new FileInfo(local).Length;
    }
}
