namespace Avrel.Client.Core;

/// <summary>Creates the dependency scopes when their first user wakes.</summary>
public static class DiBootstrap
{
    public static AppLifetimeScope EnsureAppScope()
    {
        if (Stage.Find<AppLifetimeScope>() is { } existing)
            return existing;

        var host = new SceneObject(nameof(AppLifetimeScope));
        host.KeepAcrossScenes();
        return host.Add<AppLifetimeScope>();
    }

    public static void EnsureLoginScope()
    {
        if (Stage.Find<LoginLifetimeScope>(includeInactive: true) is not null)
            return;

        var parent = EnsureAppScope();
        var loginUi = Stage.Find<KvLoginUI>(includeInactive: true);
        new SceneObject(nameof(LoginLifetimeScope), loginUi?.Transform).Add(new LoginLifetimeScope { Parent = parent });
    }

    /// <summary>Keeps the scope of the living world, and replaces one left over from an earlier world.</summary>
    public static void EnsureGameScope()
    {
        var scope = Stage.Find<GameLifetimeScope>(includeInactive: true);
        if (IsGameScopeReady(scope))
        {
            App.GameContainer = scope!.Container;
            return;
        }

        scope?.Object.DestroyNow();
        if (Stage.Find<World>(includeInactive: true) is not { } world)
            return;

        // In the world's own scene: the active one is still the lobby, which is unloaded when the player enters.
        var parent = EnsureAppScope();
        var host = new SceneObject(nameof(GameLifetimeScope));
        host.MoveTo(world.Object.Scene!);
        host.Add(new GameLifetimeScope { Parent = parent });
    }

    public static bool IsGameScopeReady(GameLifetimeScope? scope) =>
        scope.IsAlive() && (scope.Container?.TryResolve<World>()).IsAlive();
}
