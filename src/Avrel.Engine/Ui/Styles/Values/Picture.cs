namespace Avrel.Engine.Ui;

/// <summary>What a background shows. Any texture or sprite converts; a null one gives no picture.</summary>
public readonly record struct Picture
{
    internal Picture(object? source) => Source = source;

    public static Picture None => default;

    public Sprite? Sprite => Source as Sprite;

    public Texture? Texture =>
        Source switch
        {
            Sprite sprite => sprite.Texture,
            AssetLink link => link.Load<Texture2D>(),
            _ => Source as Texture,
        };

    public bool IsEmpty => !Texture.IsAlive();

    /// <summary>In texels.</summary>
    public Vector2 Size => Sprite?.Region.Size ?? Texture?.Size ?? default;

    internal object? Source { get; }

    public static implicit operator Picture(Texture? texture) => new(texture);

    public static implicit operator Picture(Sprite? sprite) => new(sprite);
}
