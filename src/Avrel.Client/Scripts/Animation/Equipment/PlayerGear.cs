namespace Avrel.Client.Animation;

/// <summary>The own character's gear, whose parts hang on its root.</summary>
public sealed class PlayerGear : UserGear
{
    protected override Transform Container => Transform;

    protected override Transform BoneRoot => Get<PlayerAnimationController>()?.Animator?.Transform ?? Transform;
}
