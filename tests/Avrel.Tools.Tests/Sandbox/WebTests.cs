/*
 * Tests the sandbox's web side over real HTTP: resumed and spoiled downloads, paths that try to
 * leave the content folder, bug reports and payments. The constructor lays out a temporary folder
 * with a bundle to serve and a secret file beside the content, and points Options at it before a
 * test body uses Server. The tests then compare what the client receives with what the server's
 * journal or a callback has recorded.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Avrel.Sandbox.Features;
using Avrel.Sandbox.Web;

namespace Avrel.Tools.Tests;

public sealed class WebTests : SandboxTest, IDisposable
{
    /// <summary>
    /// The values repeat every 251 bytes and not every 256, so a piece read from a wrong offset
    /// that is a multiple of 256 does not look right by chance.
    /// </summary>
    private static readonly byte[] Bundle = [.. Enumerable.Range(0, 100_000).Select(i => (byte)(i % 251))];

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();
    private readonly HttpClient _http = new(new SocketsHttpHandler { UseProxy = false });

    public WebTests()
    {
        var bundles = _folder.CreateSubdirectory("content/bundles");
        File.WriteAllBytes(Path.Combine(bundles.FullName, "a.zip"), Bundle);
        File.WriteAllText(Path.Combine(_folder.FullName, "secret"), "secret");
        // The link lies inside the content folder but leads out to its parent, so
        // "bundles/out/secret" names the secret without any dots.
        Directory.CreateSymbolicLink(Path.Combine(bundles.FullName, "out"), _folder.FullName);
        Options = Options with { ContentDirectory = bundles.Parent!.FullName };
    }

    private string BundleUrl => $"{Server.ClientSettings["fileUrlTemplate"]}".Replace("{id}", "bundles/a.zip");

    /// <summary>
    /// Explicit, so that disposal through the interface lands here; the call inside goes to the
    /// inherited Dispose and does not recurse. The folder goes last, after the base class has
    /// cleaned up.
    /// </summary>
    void IDisposable.Dispose()
    {
        _http.Dispose();
        Dispose();
        _folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData(DownloadFault.Drop)]
    [InlineData(DownloadFault.Stall)]
    public async Task ABrokenDownloadResumes(DownloadFault fault)
    {
        Server.Faults.SpoilDownload(fault);
        var half = new byte[Bundle.Length / 2];
        // Only the first 50,000 of the 100,000 bytes are read, and the stream stays open while the
        // second request asks for the rest.
        await using var broken = await _http.GetStreamAsync(BundleUrl);
        await broken.ReadExactlyAsync(half);

        var rest = await Get(from: half.Length);

        Assert.Equal(HttpStatusCode.PartialContent, rest.StatusCode);
        Assert.Equal(Bundle, half.Concat(await rest.Content.ReadAsByteArrayAsync()));
        // The journal must show two requests, one from 0 and one from 50,000, so the resumed one
        // did not start over.
        Assert.Equal([0, half.Length], Server.Journal.Downloads.Select(request => request.From));
    }

    [Theory]
    [InlineData(DownloadFault.Corrupt, 206)]
    [InlineData(DownloadFault.IgnoreRange, 200)]
    [InlineData(DownloadFault.WebPage, 200)]
    [InlineData(DownloadFault.Unavailable, 503)]
    public async Task AFaultSpoilsOneDownload(DownloadFault fault, int status)
    {
        Server.Faults.SpoilDownload(fault, "a.zip");
        // The tuple's parts run in order: the first request meets the fault and the second must
        // come through whole. A corrupt answer still has status 206, so the bytes are compared as
        // well.
        var (spoiled, sound) = (await Get(from: 10), await Get(from: 10));

        Assert.Equal(status, (int)spoiled.StatusCode);
        Assert.NotEqual(Bundle[10..], await spoiled.Content.ReadAsByteArrayAsync());
        Assert.Equal(Bundle[10..], await sound.Content.ReadAsByteArrayAsync());
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("%2e%2e/secret")]
    [InlineData("..%2Fsecret")]
    [InlineData("..%5Csecret")]
    [InlineData("{folder}/secret")]
    [InlineData("bundles/out/secret")]
    public async Task NoRequestLeavesTheContentFolder(string path)
    {
        // Without this option Uri would fold the dot segments away before sending, and the server
        // would never see them.
        var verbatim = new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true };
        var address = new Uri($"{Server.WebAddress}/content/{path.Replace("{folder}", _folder.FullName)}", verbatim);
        Assert.Equal(HttpStatusCode.NotFound, (await _http.GetAsync(address)).StatusCode);
    }

    [Fact]
    public async Task ABugReportIsKeptOnlyWithTheRightTokenAndAPhoto()
    {
        var settings = Server.ClientSettings;
        // The bundle with a few bytes added at each end passes as a photo; the bare bundle is
        // refused even with the right token.
        byte[] photo = [0xFF, 0xD8, 0xFF, .. Bundle, 0xFF, 0xD9];
        Assert.Equal(HttpStatusCode.Unauthorized, await Post("wrong", photo));
        Assert.Equal(HttpStatusCode.BadRequest, await Post(settings["telegramBotToken"], Bundle));
        Assert.Equal(HttpStatusCode.OK, await Post(settings["telegramBotToken"], photo));

        var report = Assert.Single(Server.Journal.BugReports);
        Assert.Equal("<b>Квест</b>", report.Text);
        Assert.Equal(photo, report.Photo);

        async Task<HttpStatusCode> Post(object token, byte[] picture)
        {
            var form = new MultipartFormDataContent
            {
                { new StringContent($"{settings["telegramChatId"]}"), "chat_id" },
                { new StringContent("<b>Квест</b>", Encoding.UTF8), "caption" },
                { new ByteArrayContent(picture), "photo", "bug.jpg" },
            };
            return (await _http.PostAsync($"{settings["bugReportUrl"]}/bot{token}/sendPhoto", form)).StatusCode;
        }
    }

    [Fact]
    public async Task ABillIsPaidOnceAndOnlyByItsButton()
    {
        var paid = 0;
        var page = Join().Read(player => player.Realm.Get<Payments>().Open(player, "100 coins", () => paid++));

        // Opening the page must not pay; only a POST does, and the second POST must not run the
        // callback again.
        Assert.Contains("No real money", await _http.GetStringAsync(page));
        Assert.Equal(0, paid);
        await _http.PostAsync(page, null);
        await _http.PostAsync(page, null);
        Assert.Equal(1, paid);
    }

    /// <summary>
    /// A range without an end asks for everything from the given byte onwards.
    /// </summary>
    private Task<HttpResponseMessage> Get(int from) =>
        _http.SendAsync(
            new HttpRequestMessage(HttpMethod.Get, BundleUrl) { Headers = { Range = new RangeHeaderValue(from, null) } }
        );
}
