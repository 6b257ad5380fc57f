/*
 * Checks how ProcFields.Read picks the number after a field's name out of a text file, on written
 * samples and on the running process's own status.
 */
namespace Avrel.Client.Tests;

public sealed class ProcFieldsTests : IDisposable
{
    private readonly string _path = Path.GetTempFileName();

    public void Dispose() => File.Delete(_path);

    /// <summary>
    /// Pss: must match as a whole name, past Rss: and Pss_Anon:, while text that is no number gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData("Name:\tavrel\nRssAnon:\t  123456 kB\nRssFile:\t 9 kB\n", "RssAnon:", 123456L)]
    [InlineData("Rss:                 700 kB\nPss_Anon:            5 kB\nPss:                 42 kB", "Pss:", 42L)]
    [InlineData("RssAnon:\tmany kB\n", "RssAnon:", null)]
    [InlineData("VmRSS:\t 1 kB\n", "RssAnon:", null)]
    [InlineData("", "Pss:", null)]
    public void AFieldGivesTheNumberAfterItsName(string text, string field, long? expected)
    {
        File.WriteAllText(_path, text);
        Assert.Equal(expected, ProcFields.Read(_path, field));
    }

    [Fact]
    public void TheProcessOwnStatusNamesItsMemory()
    {
        // Systems without /proc pass here with nothing checked.
        if (!File.Exists("/proc/self/status"))
            return;
        Assert.True(ProcFields.Read("/proc/self/status", "RssAnon:") > 0);
    }
}
