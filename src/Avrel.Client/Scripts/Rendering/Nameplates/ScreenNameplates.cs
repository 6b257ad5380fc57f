/*
 * Hooks the singleton instance of each plate type to the camera-start event and leaves the drawing
 * itself to the subclass's OnBeginCameraRendering. Enabling adds the handler, and disabling or
 * destroying removes it, with _subscribed keeping the two in step. Subclasses read the authored
 * look through the protected getters.
 */
namespace Avrel.Client.Rendering;

/// <summary>
/// What the world's and the lobby's plates share: the look authored in the scene, the camera they are drawn for, and
/// the hook that draws them when a camera starts rendering.
/// </summary>
public abstract class ScreenNameplates<T> : Singleton<T>
    where T : ScreenNameplates<T>
{
    [Authored]
    private Camera? _camera;

    [Authored]
    private Color _defaultNameColor = Color.White;

    [Authored]
    private float _pixelScale = 1;

    [Authored]
    private float _headHeightOffset = KvNameplateAnchor.DefaultHeadHeightOffsetMeters;

    [Authored]
    private bool _snapAnchorToPixels = true;

    [Authored]
    private float _snapHysteresisPx = 0.75f;

    [Authored]
    private bool _snapDiscardSubpixelFrac = true;

    [Authored]
    private string _atlasResourcePath = "Data/UI/Font/KvLobby/kv_lobby_font_atlas";

    [Authored]
    private string _csvResourcePath = "Data/UI/Font/KvLobby/ukvfont_ascii";

    private bool _subscribed;

    public Camera? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    /// <summary>
    /// Reads the same field as Camera, so it returns the replacement once that setter has been
    /// used.
    /// </summary>
    protected Camera? AuthoredCamera => _camera;

    protected Color DefaultNameColor => _defaultNameColor;

    protected float PixelScale => _pixelScale;

    protected float HeadHeightOffset => _headHeightOffset;

    protected bool SnapAnchorToPixels => _snapAnchorToPixels;

    protected float SnapHysteresisPx => _snapHysteresisPx;

    protected bool SnapDiscardSubpixelFrac => _snapDiscardSubpixelFrac;

    protected string AtlasResourcePath => _atlasResourcePath;

    protected string CsvResourcePath => _csvResourcePath;

    public abstract void OnBeginCameraRendering(Camera camera);

    protected override void OnEnable()
    {
        // Instance must already be this component here, or it stays unhooked until it is next
        // enabled; a duplicate therefore never draws a second set of plates.
        if (Instance != this || _subscribed)
            return;

        RenderPipeline.CameraStarting += OnBeginCameraRendering;
        _subscribed = true;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnInstanceDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        // Disabling and destruction both lead here, so whichever comes second finds the flag
        // cleared and does nothing.
        if (!_subscribed)
            return;

        RenderPipeline.CameraStarting -= OnBeginCameraRendering;
        _subscribed = false;
    }
}
