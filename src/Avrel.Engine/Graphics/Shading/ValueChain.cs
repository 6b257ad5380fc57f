namespace Avrel.Engine.Graphics;

/// <summary>Where one draw's shader values come from, in order of precedence.</summary>
internal readonly record struct ValueChain(PropertyBlock? Block, Material Material)
{
    public ShaderValue Find(ShaderId id) =>
        Block is not null && Block.TryGet(id, out var value)
        || Material.Values.TryGet(id, out value)
        || Material.Shader.Defaults.TryGet(id, out value)
        || Shader.Globals.TryGet(id, out value)
            ? value
            : default;

    /// <summary>A texture that was unset or destroyed gives way to the declared default.</summary>
    public Texture? FindTexture(ShaderId id) =>
        Find(id).Reference is Texture texture && texture.IsAlive() ? texture : Material.Shader.Defaults.GetTexture(id);
}
