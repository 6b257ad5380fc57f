namespace Avrel.Engine.Graphics;

/// <summary>How something without a renderer is to be drawn. See <see cref="FrameDraws"/>.</summary>
public record struct DrawRequest(Material Material)
{
    public int Layer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>In world space, around all instances. Without them the draw is never culled.</summary>
    public Bounds? Bounds { get; set; }

    /// <summary>Not copied: it must keep its values until the frame has been drawn.</summary>
    public PropertyBlock? Properties { get; set; }

    /// <summary>Null for every camera.</summary>
    public Camera? Camera { get; set; }

    public bool CastsShadows { get; set; }
    public bool ReceivesShadows { get; set; }
}
