namespace Avrel.ContentBuilder.Modelling;

/// <summary>The joints that move a vertex: <paramref name="Other"/> has the share <paramref name="Blend"/>.</summary>
public readonly record struct Skin(int Joint, int Other = 0, float Blend = 0)
{
    public static implicit operator Skin(int joint) => new(joint);
}
