namespace Avrel.Client.Tests;

/// <summary>Points the tables at a folder of the test's own. In the lines written, "|" stands for a tab.</summary>
public abstract class TableTest : ClientTest
{
    protected TableTest()
    {
        TableFile.FolderOverride = Host.DataFolder;
        KvLang.English = false;
    }

    protected IEnumerable<string> BadLines =>
        Logged
            .Select(entry => entry.Message)
            .Where(message => message.StartsWith("[Tables]") && !message.EndsWith("missing"));

    public override void Dispose()
    {
        TableFile.FolderOverride = null;
        base.Dispose();
    }

    protected void Write(string file, params string[] lines) =>
        File.WriteAllLines(Path.Combine(Host.DataFolder, file), lines.Select(line => line.Replace('|', '\t')));

    /// <summary>A line of zeros but for the given cells.</summary>
    protected static string Row(int width, params (int Column, object Value)[] cells) =>
        string.Join(
            '|',
            Enumerable.Range(0, width).Select(column => cells.FirstOrDefault(cell => cell.Column == column).Value ?? 0)
        );

    protected static T Loaded<T>(Action<T> initialize)
        where T : new()
    {
        var table = new T();
        initialize(table);
        return table;
    }
}
