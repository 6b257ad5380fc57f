/*
 * Steps an overlay element through a list of pictures, holding each for the same time. OnStart
 * loads the template unless one is already set, AddWindow clones it and keeps its image element,
 * and AddAnim starts the routine that swaps the background. Until AddWindow has found that
 * element, moves and pictures do nothing.
 */
namespace Avrel.Client.UI;

/// <summary>Plays a short run of pictures in an element that can be moved over an icon.</summary>
public sealed class IconOverlay : Singleton<IconOverlay>
{
    [Authored]
    public Markup? OverlayTemplate { get; set; }

    private UiElement? _result;

    public void AddWindow(UiElement root)
    {
        if (OverlayTemplate is not null)
            _result = root.Add(ToolTipsUtils.CloneOne(OverlayTemplate)).FindByClass("image-opacity");
    }

    public void NewPosition(Vector2 point) => _result?.Style.Translate = point;

    public void AddAnim(IReadOnlyList<string> picturePaths, float waitTime) =>
        StartRoutine(WaitAndStart(picturePaths, waitTime));

    public void SetBackground(Texture2D? picture)
    {
        if (picture is not null)
            _result?.Style.BackgroundImage = picture;
    }

    protected override void OnStart() =>
        OverlayTemplate ??= KvWindow.LoadAsset(KvWindow.GameTemplates + "Inventory/IconOverlay");

    private IEnumerator<Wait> WaitAndStart(IReadOnlyList<string> picturePaths, float waitTime)
    {
        foreach (string path in picturePaths)
        {
            SetBackground(KvRes.Load<Texture2D>(path));
            yield return Wait.Seconds(waitTime);
        }

        // Only the offset is reset once the last picture has had its wait; that picture stays as
        // the background.
        NewPosition(Vector2.Zero);
    }
}
