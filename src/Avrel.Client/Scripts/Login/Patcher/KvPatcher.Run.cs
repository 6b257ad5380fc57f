using static Avrel.Client.Login.PatcherTexts;

namespace Avrel.Client.Login;

public sealed partial class KvPatcher
{
    private const int UnpackingFactor = 3;
    private const double ManifestPauseSeconds = 1.5;
    private const float SpeedSampleSeconds = 0.5f;
    private const double SpeedSmoothing = 0.3;
    private const string Retry = "Повторить";
    private const string Exit = "Выход";

    [Authored]
    private long _mobileDataWarnBytes = 50 << 20;

    /// <summary>-1 when the drive cannot be asked.</summary>
    private static long FreeSpace
    {
        get
        {
            try
            {
                return App.Host.FreeBytes;
            }
            catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
            {
                return -1;
            }
        }
    }

    /// <summary>Whatever goes wrong ends in a question to the player, never on a screen that waits for nothing.</summary>
    private async Task<bool> RunGuardedAsync()
    {
        try
        {
            return await RunAsync();
        }
        catch (Exception failure)
            when (failure is not OperationCanceledException || !_destroyed.IsCancellationRequested)
        {
            if (failure is not (IOException or UnauthorizedAccessException))
                Log.Error($"[Patcher] run: {failure}");
            else
                Log.Warning($"[Patcher] run: {failure.Message}");
            return await OfferRetry("Ошибка обновления", Failure(failure));
        }
    }

    /// <summary>One check and download. True to open the game, false to begin again.</summary>
    private async Task<bool> RunAsync()
    {
        // The record of what is installed is read, and the manifest asked for, by workers side by side: on the main
        // thread the two held the first frame for some 70 ms, and the manifest came that much later.
        var reading = Task.Run(() => Installed.LoadInstalled(Directory.CreateDirectory(KvContent.Root).FullName));
        var asking = Task.Run(() =>
            ContentServer.RetryAsync(
                patience => _server.GetManifestAsync(patience, _destroyed.Token),
                ManifestPauseSeconds,
                _destroyed.Token
            )
        );
        _view.SetStatus("Проверка обновлений...");
        _view.SetProgress(-1f);

        var installed = await reading;
        string text;
        try
        {
            text = await asking;
        }
        catch (DownloadException failure)
        {
            return installed.IsComplete()
                || await OfferRetry(
                    "Нет соединения",
                    KvLang.Fill("Не удалось проверить обновления.\n{0}", failure.Message)
                );
        }

        if (Manifest.Parse(text) is not { } manifest || !IsFromContentHost(manifest))
            return await OfferRetry("Ошибка обновления", "Сервер обновлений вернул неверные данные.");

        _view.SetVersion(ClientLine + Separator + KvLang.Fill("Данные {0}", manifest.Version ?? ""));
        if (NeedsApkUpdate(manifest))
            return await UpdateApkAsync(manifest, installed);
        if (File.Exists(installed.AppPackagePath))
            File.Delete(installed.AppPackagePath);

        return await UpdateContentAsync(manifest, installed, () => installed.Finish(manifest, text));
    }

    /// <summary>True once the content is complete and <paramref name="finish"/> has recorded it.</summary>
    private async Task<bool> UpdateContentAsync(Manifest manifest, Installed installed, Action finish)
    {
        var needed = await Task.Run(() => installed.Needed(manifest.Files));
        var notes = manifest.UnseenNotes(installed.LastNote);
        if (needed.Length == 0)
        {
            if (notes.Length > 0)
                await AskNews("Что нового", News(manifest, notes), "", "Играть");
            await Task.Run(finish);
            return true;
        }

        var batch = new Batch(needed, _server, installed, () => FreeSpace);
        var largestPack = needed.Max(entry => entry.IsPack ? entry.Size : 0);
        if (!await HasRoomFor(Saturated.Add(batch.TotalBytes, Saturated.Times(UnpackingFactor, largestPack))))
            return false;

        var onMobileData = App.Host.Network == NetworkKind.Cellular && batch.TotalBytes >= _mobileDataWarnBytes;
        var sizeLine =
            KvLang.Fill("Размер обновления: {0}", Mb(batch.TotalBytes))
            + (onMobileData ? Separator + KvLang.Tr("мобильный интернет: рекомендуем Wi-Fi") : "");
        _view.SetStatus("Доступно обновление");
        await AskNews(
            installed.HasRecords ? "Доступно обновление" : "Установка игры",
            News(manifest, notes),
            sizeLine,
            "Скачать"
        );

        _view.SetStatus("Загрузка обновления");
        var failure = await DownloadAsync(
            batch,
            () =>
                KvLang.Fill("Файлы {0} / {1}", NumberText.Whole(batch.DoneFiles), NumberText.Whole(needed.Length))
                + (batch.IsUnpacking ? Separator + KvLang.Tr("распаковка") : ""),
            finish
        );
        return failure is null
            || await OfferRetry(
                "Ошибка загрузки",
                KvLang.Fill("Файл {0} не скачан.\n{1}", failure.FailedName, failure.Error)
            );
    }

    private async Task<bool> HasRoomFor(long bytes)
    {
        var (need, free) = (Saturated.Add(bytes, Batch.SpareBytes), FreeSpace);
        // A drive that reports nothing free is taken for one that cannot be asked.
        return free <= 0
            || free >= need
            || await OfferRetry(
                "Недостаточно места",
                KvLang.Fill("Нужно свободного места: {0}.\nДоступно: {1}.", Mb(need), Mb(free))
            );
    }

    /// <summary>A manifest that sends the player to another host for a file is refused whole.</summary>
    private bool IsFromContentHost(Manifest manifest)
    {
        var foreign = manifest
            .Files.Append(manifest.Apk)
            .FirstOrDefault(entry => entry is not null && _server.AddressOf(entry) is null);
        if (foreign is not null)
            Log.Error($"[Patcher] manifest: the entry \"{foreign.Name}\" lies on another host than the content host");
        return foreign is null;
    }

    /// <summary><paramref name="afterwards"/> runs on the workers' side once every file is in, not a frame later.</summary>
    private async Task<Batch.Failure?> DownloadAsync(Batch batch, Func<string> fileLine, Action? afterwards = null)
    {
        var running = Install(batch, afterwards, _destroyed.Token);
        var (sampleTime, sampleBytes, speed) = (Time.Realtime, 0L, 0.0);
        while (!running.IsCompleted)
        {
            var (current, elapsed) = (batch.CurrentBytes, Time.Realtime - sampleTime);
            if (elapsed >= SpeedSampleSeconds)
            {
                var rate = Math.Max(current - sampleBytes, 0) / elapsed;
                speed = speed <= 0 ? rate : double.Lerp(speed, rate, SpeedSmoothing);
                (sampleTime, sampleBytes) = (Time.Realtime, current);
            }

            _view.SetProgress(
                (float)current / Math.Max(batch.TotalBytes, 1),
                fileLine(),
                SizeLine(current, batch.TotalBytes, speed)
            );
            await MainThread.NextFrame();
        }

        return await running;
    }

    private static async Task<Batch.Failure?> Install(Batch batch, Action? afterwards, CancellationToken cancellation)
    {
        var failure = await batch.RunAsync(cancellation).ConfigureAwait(false);
        if (failure is null)
            afterwards?.Invoke();
        return failure;
    }

    /// <summary>Gives false, the answer that begins a new run, when the player asks to try again.</summary>
    private async Task<bool> OfferRetry(string title, string text)
    {
        await Ask(title, text, Retry);
        return false;
    }

    /// <summary>Completes on the first button. The second quits the game.</summary>
    /// <remarks>A text with values in it comes translated already; one without is translated here.</remarks>
    private Task Ask(string title, string text, string ok) =>
        Answer(onOk =>
            _view.ShowDialog(KvLang.Tr(title), KvLang.Tr(text), KvLang.Tr(ok), onOk, KvLang.Tr(Exit), App.Quit)
        );

    /// <inheritdoc cref="Ask"/>
    private Task AskNews(string title, string body, string sizeLine, string ok) =>
        Answer(onOk =>
            _view.ShowNews(KvLang.Tr(title), body, sizeLine, KvLang.Tr(ok), onOk, KvLang.Tr(Exit), App.Quit)
        );

    private Task Answer(Action<Action> show)
    {
        var answered = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        show(answered.SetResult);
        return answered.Task.WaitAsync(_destroyed.Token);
    }
}
