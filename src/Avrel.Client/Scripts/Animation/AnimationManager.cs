namespace Avrel.Client.Animation;

/// <summary>Animates characters by their object ids.</summary>
[Service(ServiceScope.App)]
public sealed class AnimationManager : IAnimationManager
{
    public static AnimationManager? Instance { get; private set; }

    public void Bind() => Instance = this;

    public void RegisterController(int objectId, BaseAnimationController controller, Entity entity) =>
        NotYetBuilt.Reached();

    public void UnregisterController(int objectId) => NotYetBuilt.Reached();
}
