namespace Avrel.Client.Animation;

/// <summary>Animates characters by their object ids.</summary>
[Service(ServiceScope.App)]
public sealed class AnimationManager : IAnimationManager
{
    public void Bind() => NotYetBuilt.Reached();
}
