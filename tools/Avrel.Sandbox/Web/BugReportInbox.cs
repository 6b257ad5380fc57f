/*
 * Answers the two bot calls that deliver a bug report, one with a photo and one with text alone.
 * Serve gives the status set in the realm's faults if there is one, and otherwise has Receive
 * check the path, the form and the contents in turn. A report that passes is written to the state
 * folder by Keep and then added to the journal.
 */
using Microsoft.AspNetCore.Http;

namespace Avrel.Sandbox.Web;

/// <summary>Stands in for the chat bot that takes bug reports, and files them in the state folder.</summary>
internal sealed class BugReportInbox(Realm realm)
{
    public const string Prefix = "/bot";
    public const string Token = "sandbox";
    public const string ChatId = "1";

    private const int MaxCaption = 1024;

    public async Task Serve(HttpContext context, string path)
    {
        // A forced status skips Receive, so that report is neither stored nor journalled.
        var status = realm.Faults.BugReportStatus ?? await Receive(context.Request, path);
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(status == StatusCodes.Status200OK ? """{"ok":true}""" : """{"ok":false}""");
    }

    private async Task<int> Receive(HttpRequest request, string path)
    {
        // The web server has cut off the prefix, so the rest must split into exactly two parts,
        // the token and the method. One more slash makes three parts and gives 401 as well.
        if (path.Split('/') is not [Token, var method])
            return StatusCodes.Status401Unauthorized;
        if (method is not ("sendPhoto" or "sendMessage"))
            return StatusCodes.Status404NotFound;
        if (!request.HasFormContentType)
            return StatusCodes.Status400BadRequest;

        var form = await request.ReadFormAsync();
        var fields = form.ToDictionary(field => field.Key, field => field.Value.ToString());
        var report = new ReceivedReport(method, fields, await Read(form.Files["photo"]));
        // A photo needs no caption, but a message needs text. A missing photo is null, which
        // IsJpeg does not match, so it ends in 400.
        var isComplete = method == "sendPhoto" ? IsJpeg(report.Photo) : report.Text != "";
        if (!isComplete || form["chat_id"] != ChatId || report.Text.Length > MaxCaption)
            return StatusCodes.Status400BadRequest;

        await Keep(report);
        realm.Journal.Add(report);
        return StatusCodes.Status200OK;
    }

    private async Task Keep(ReceivedReport report)
    {
        // Without a state directory the report is held only in the journal.
        if (realm.Options.StateDirectory is not { } state)
            return;
        var folder = Directory.CreateDirectory(Path.Combine(state, "bug-reports")).FullName;
        // The text and the photo share one stem, so that they can be matched in the folder.
        var stem = Path.Combine(folder, $"{DateTimeOffset.Now:yyyyMMdd-HHmmss-fff}");
        await File.WriteAllTextAsync(stem + ".txt", report.Text);
        if (report.Photo is { } photo)
            await File.WriteAllBytesAsync(stem + ".jpg", photo);
        realm.Journal.Note($"A bug report arrived: {stem}.txt");
    }

    /// <summary>The bot takes photos as JPEG only: a start-of-image mark first and an end-of-image mark last.</summary>
    private static bool IsJpeg(byte[]? photo) => photo is [0xFF, 0xD8, 0xFF, .., 0xFF, 0xD9];

    private static async Task<byte[]?> Read(IFormFile? file)
    {
        if (file is null)
            return null;
        var bytes = new MemoryStream();
        await file.CopyToAsync(bytes);
        return bytes.ToArray();
    }
}
