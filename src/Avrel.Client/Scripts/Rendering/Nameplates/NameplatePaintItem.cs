namespace Avrel.Client.Rendering;

/// <summary>One plate to draw in this frame. The text drawer fills in where it landed on the screen.</summary>
public record struct NameplatePaintItem
{
    public int Id;
    public Vector3 World;
    public string Name;
    public string? Title;
    public Color NameColor;
    public Color TitleColor;
    public bool IsLocalPlayer;
    public KvTargetRenderType BubbleType;
    public QuestMark QuestMark;
    public bool ScreenValid;

    /// <summary>The distance along the view.</summary>
    public float Depth;

    /// <summary>
    /// Pixels of the drawing space, y counted down from the top; <see cref="YTop"/> is the top of the whole plate, and
    /// <see cref="YAnchor"/> where its head point fell.
    /// </summary>
    public float NameW,
        XName,
        YNameTop,
        YTop,
        YAnchor;
}
