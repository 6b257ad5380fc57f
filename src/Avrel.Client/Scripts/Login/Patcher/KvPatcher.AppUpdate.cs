/*
 * Brings the app itself up to date before any content is fetched. RunAsync asks NeedsApkUpdate
 * once the manifest is accepted, and a yes hands the rest of the run to UpdateApkAsync. That gets
 * the player's consent, downloads the package unless a good copy is kept, then opens the
 * platform's installer again after each answer. The platform is reached only through Installer,
 * whose exceptions become ordinary results here.
 */
namespace Avrel.Client.Login;

public sealed partial class KvPatcher
{
    /// <summary>
    /// Read afresh at each use, so a replacement counts from the next call on.
    /// </summary>
    public static IAppInstaller Installer { get; set; } = new DesktopInstaller();

    /// <summary>The installed app's version code; -1 when the platform cannot say, which offers no update.</summary>
    public static long InstalledVersionCode
    {
        get
        {
            try
            {
                return Installer.VersionCode;
            }
            catch (Exception exception)
            {
                Log.Warning($"[Patcher] versionCode: {exception.Message}");
                return -1;
            }
        }
    }

    /// <summary>
    /// Both codes must be above zero: with 42 in the manifest, an installed 41 is updated, while
    /// 42, 0 or the -1 of a failed query is not.
    /// </summary>
    private static bool NeedsApkUpdate(Manifest manifest) =>
        App.IsMobile
        && !string.IsNullOrEmpty(manifest.Apk?.Md5)
        && manifest.ApkVersionCode > 0
        && InstalledVersionCode is > 0 and var own
        && own < manifest.ApkVersionCode;

    /// <summary>What the platform's installer made of the package; a failure to ask counts as one to open.</summary>
    public static InstallResult OpenInstaller(string path)
    {
        // An exception let through would end the run in RunGuardedAsync; as Failed it only changes
        // the next question.
        try
        {
            return Installer.Install(path);
        }
        catch (Exception exception)
        {
            Log.Warning($"[Patcher] install: {exception.Message}");
            return InstallResult.Failed;
        }
    }

    /// <summary>Returns only to begin a new run: without the update the game does not start.</summary>
    private async Task<bool> UpdateApkAsync(Manifest manifest, Installed installed)
    {
        // The kind set here makes TargetPath ignore the name and use AppPackagePath. The name
        // remains the key of the install record, so it must not be empty.
        var package = manifest.Apk! with
        {
            Kind = FileEntry.AppKind,
            Name = string.IsNullOrEmpty(manifest.Apk.Name) ? Installed.AppFile : manifest.Apk.Name,
        };
        // Brings its own leading space, so "Клиент{0}" has no stray gap when the version is
        // missing.
        var version = string.IsNullOrEmpty(manifest.ApkVersion) ? "" : " " + manifest.ApkVersion;
        _view.SetStatus("Доступно обновление клиента");
        await Ask(
            "Обновление клиента",
            KvLang.Fill(
                "Вышла новая версия клиента{0}.\nРазмер: {1}. Без обновления игра не запустится.",
                version,
                PatcherTexts.Mb(package.Size)
            ),
            KvLang.T("Обновить", "Update")
        );

        // A package whose record, size and digest still match goes straight to the installer.
        if (installed.NeedsDownload(package))
        {
            // The installer needs room for a copy of its own.
            if (!await HasRoomFor(Saturated.Times(2, package.Size)))
                return false;

            _view.SetStatus("Загрузка клиента");
            if (
                await DownloadAsync(new([package], _server, installed, () => FreeSpace), () =>
                    KvLang.Fill("Клиент{0}", version)
                ) is
                { } failure
            )
                return await OfferRetry("Ошибка загрузки", KvLang.Fill("Клиент не скачан.\n{0}", failure.Error));
        }

        _view.SetProgress(1f, KvLang.Fill("Клиент{0}", version));
        // The loop has no exit of its own; it ends when Ask throws because the scene is destroyed.
        _view.SetStatus("Установка обновления");
        while (true)
            await AskToInstall(installed.AppPackagePath);
    }

    /// <summary>
    /// The installer is opened first, and the dialog then explains the outcome.
    /// </summary>
    private Task AskToInstall(string path) =>
        OpenInstaller(path) switch
        {
            InstallResult.NeedsPermission => Ask(
                "Разрешение на установку",
                "Включите «Разрешить установку из этого источника» для игры и вернитесь сюда.",
                "Готово"
            ),
            InstallResult.Opened => Ask(
                "Обновление клиента",
                "Подтвердите установку в окне Android.\nЕсли окно закрылось — нажмите «Установить».",
                "Установить"
            ),
            InstallResult.ShownToPlayer => Ask(
                "Обновление клиента",
                KvLang.Fill("Новая версия скачана. Установите её вручную:\n{0}", path),
                "Показать файл"
            ),
            _ => Ask("Ошибка установки", "Не удалось открыть установщик Android.", Retry),
        };
}
