namespace Avrel.Client.Core;

/// <summary>The built containers, reached through <see cref="App"/>.</summary>
public static class AppScopes
{
    private static ServiceResolver? _container;
    private static ServiceResolver? _gameContainer;

    extension(App)
    {
        public static ServiceResolver? Container
        {
            get => _container is { IsDisposed: false } ? _container : null;
            set => _container = value;
        }

        public static ServiceResolver? GameContainer
        {
            get => _gameContainer is { IsDisposed: false } ? _gameContainer : null;
            set => _gameContainer = value;
        }

        public static bool HasContainer => App.Container is not null;

        /// <summary>From the application scope; test <c>HasContainer</c> first.</summary>
        public static T Resolve<T>()
            where T : notnull => App.Container!.Resolve<T>();

        /// <summary>
        /// Injects the object and its children from the game scope, when there is one. A scope built before anyone
        /// took its container is found in the scenes.
        /// </summary>
        public static void InjectGameObject(SceneObject? target)
        {
            if (!target.IsAlive())
                return;

            App.GameContainer ??= Stage.Find<GameLifetimeScope>(includeInactive: true)?.Container;
            App.GameContainer?.Inject(target);
        }
    }
}
