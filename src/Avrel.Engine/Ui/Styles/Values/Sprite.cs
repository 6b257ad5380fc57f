namespace Avrel.Engine.Ui;

/// <summary>A region of a texture, with optional nine-slice borders.</summary>
/// <param name="region">In texels, from the texture's top left corner.</param>
public sealed class Sprite(Texture texture, Rect region, Edges borders = default) : Asset
{
    public Texture Texture { get; } = texture;
    public Rect Region { get; } = region;
    public Edges Borders { get; } = borders;
}
