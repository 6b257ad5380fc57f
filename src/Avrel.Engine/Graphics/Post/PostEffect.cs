namespace Avrel.Engine.Graphics;

/// <summary>One effect of a <see cref="PostVolume"/>.</summary>
public abstract class PostEffect
{
    public bool Active = true;

    private protected PostEffect() { }
}
