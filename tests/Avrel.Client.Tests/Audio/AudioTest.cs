namespace Avrel.Client.Tests;

/// <summary>A data folder of its own for the sound files and tables that a test writes.</summary>
public abstract class AudioTest : ClientTest
{
    protected AudioTest()
    {
        KvContent.Reset();
        Directory.CreateDirectory(KvContent.DataPath);
    }

    protected static void WriteData(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(Path.Combine(KvContent.Root, "StreamingAssets"), relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        KvContent.Reset();
    }

    protected static void WriteData(string relativePath, string text) =>
        WriteData(relativePath, System.Text.Encoding.UTF8.GetBytes(text));
}
