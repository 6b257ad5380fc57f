using System.Net.Http.Headers;

namespace Avrel.Client.Device;

/// <summary>
/// Sends a player's bug report, with a screenshot when there is one, to the developers' chat through a chat bot's
/// HTTP interface. Its address, the bot's token and the chat are settings; the token goes into the request's path
/// only, and no log line holds the address.
/// </summary>
public static partial class TelegramBugReport
{
    public const int MaxText = 600;
    public const int CooldownSeconds = 60;
    public const int CaptionLimit = 1024;

    /// <summary>The setting that gives the bot interface's address.</summary>
    public const string EndpointSetting = "bugReportUrl";

    /// <summary>A reserved name, so that an unconfigured build never reaches a real service.</summary>
    public const string DefaultEndpoint = "https://chat-bot.example";

    private const int JpegQuality = 90;
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(60);
    private static readonly HttpClient Http = new() { Timeout = Timeout.InfiniteTimeSpan };

    private static string _token = "";
    private static string _chatId = "";
    private static int _threadId;
    private static float _lastSent = -1000;

    public static string[] Categories { get; } = ["Геодата", "Интерфейс", "Квест", "Скиллы", "Графика", "Другое"];

    public static bool Available => _token.Length > 0 && _chatId.Length > 0;

    public static float CooldownLeft => Math.Max(0, _lastSent + CooldownSeconds - Time.Realtime);

    /// <summary>Called once by the patcher, from the build's settings.</summary>
    public static void Configure(string token, string chatId, int threadId) =>
        (_token, _chatId, _threadId) = (token ?? "", chatId ?? "", threadId);

    /// <summary>A screenshot of the whole screen, interface included, or null. The caller destroys it.</summary>
    public static IEnumerator<Wait> Capture(Action<Texture2D?> done)
    {
        var shot = Screenshot.Capture();
        yield return Wait.For(shot);
        if (shot.IsCompletedSuccessfully)
        {
            done(shot.Result);
            yield break;
        }

        Log.Warning($"[BugReport] screenshot: {shot.Exception?.GetBaseException().Message ?? "cancelled"}");
        done(null);
    }

    /// <summary>Sends one report, then calls done with success, or with a short reason for the player.</summary>
    public static IEnumerator<Wait> Send(string category, string text, Texture2D? shot, Action<bool, string?> done)
    {
        if (!Available)
        {
            done(false, KvLang.Tr("отправка отчётов не настроена"));
            yield break;
        }

        if (CooldownLeft > 0)
        {
            var seconds = (int)MathF.Ceiling(CooldownLeft);
            done(false, KvLang.Tr("подождите ") + seconds.ToString(CultureInfo.InvariantCulture) + KvLang.Tr(" с"));
            yield break;
        }

        if (Endpoint(App.Settings.GetString(EndpointSetting, DefaultEndpoint)) is not { } endpoint)
        {
            done(false, KvLang.Tr("отправка отчётов не настроена"));
            yield break;
        }

        var method = shot is null ? "sendMessage" : "sendPhoto";
        var posting = PostAsync(new Uri(endpoint, $"bot{_token}/{method}"), Form(Caption(category, text), shot));
        yield return Wait.For(posting);
        var (status, body) = posting.Result;
        if (status is >= 200 and < 300)
        {
            _lastSent = Time.Realtime;
            done(true, null);
            yield break;
        }

        var code = status.ToString(CultureInfo.InvariantCulture);
        Log.Warning($"[BugReport] {method} failed: {code} {body}");
        done(false, status <= 0 ? KvLang.Tr("нет соединения") : KvLang.Tr("ошибка сервера ") + code);
    }

    /// <summary>The bot interface's address: secure, or plain on this machine only; null when it is neither.</summary>
    internal static Uri? Endpoint(string text)
    {
        if (!Uri.TryCreate(text.TrimEnd('/') + "/", UriKind.Absolute, out var uri))
            return null;
        return uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback) ? uri : null;
    }

    private static HttpContent Form(string caption, Texture2D? shot)
    {
        List<KeyValuePair<string, string>> fields = [new("chat_id", _chatId), new("parse_mode", "HTML")];
        if (_threadId > 0)
            fields.Add(new("message_thread_id", _threadId.ToString(CultureInfo.InvariantCulture)));
        if (shot is null)
        {
            fields.Add(new("text", caption));
            return new FormUrlEncodedContent(fields);
        }

        fields.Add(new("caption", caption));
        var form = new MultipartFormDataContent();
        foreach (var (name, value) in fields)
            form.Add(new StringContent(value), name);
        var photo = new ByteArrayContent(shot.EncodeJpeg(JpegQuality));
        photo.Headers.ContentType = new MediaTypeHeaderValue("image/jpeg");
        form.Add(
            photo,
            "photo",
            $"bug_{DateTimeOffset.Now.ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture)}.jpg"
        );
        return form;
    }

    /// <summary>Sends a form and then disposes it, so that the form outlives a report that is dropped meanwhile.</summary>
    /// <returns>The status code, 0 when nothing answered in time, and the answer's text.</returns>
    private static async Task<(int Status, string Body)> PostAsync(Uri address, HttpContent form)
    {
        using var sent = form;
        using var deadline = new CancellationTokenSource(RequestTimeout);
        try
        {
            using var response = await Http.PostAsync(address, form, deadline.Token);
            return ((int)response.StatusCode, await response.Content.ReadAsStringAsync(deadline.Token));
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException or IOException)
        {
            return (0, "");
        }
    }
}
