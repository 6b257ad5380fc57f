namespace Avrel.Engine.Ui;

/// <summary>Reads the files that the toolkit cannot work without, whether or not any asset store is up.</summary>
internal static class BuiltInFile
{
    public static byte[] Read(string path)
    {
        var assembly = typeof(BuiltInFile).Assembly;
        string name = assembly.GetManifestResourceNames().First(name => name.Replace('\\', '/') == path);
        using var stream = assembly.GetManifestResourceStream(name)!;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
