namespace Avrel.Engine.Graphics;

/// <summary>One effect of a <see cref="PostVolume"/>.</summary>
public abstract class PostEffect
{
    public bool Active = true;

    private protected PostEffect() { }

    /// <summary>Whether it needs passes of its own, rather than a few operations in the last one.</summary>
    public virtual bool IsCostly => false;
}
