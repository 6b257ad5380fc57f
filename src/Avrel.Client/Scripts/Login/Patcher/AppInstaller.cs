namespace Avrel.Client.Login;

public enum InstallResult
{
    Failed,
    NeedsPermission,
    Opened,
    ShownToPlayer,
}

/// <summary>The platform's way of replacing the app with a downloaded package.</summary>
public interface IAppInstaller
{
    long VersionCode { get; }

    InstallResult Install(string packagePath);
}

/// <summary>A desktop cannot install the package and must never run it, so it opens the folder that holds it.</summary>
public sealed class DesktopInstaller : IAppInstaller
{
    public long VersionCode => App.Settings.GetInt("versionCode", 1);

    public InstallResult Install(string packagePath)
    {
        App.Host.OpenLink(new UriBuilder(Uri.UriSchemeFile, "") { Path = Path.GetDirectoryName(packagePath) }.Uri);
        return InstallResult.ShownToPlayer;
    }
}
