/*
 * Draws the bubble behind each painted plate, by kind: normal, target or attack. EnsureResources
 * loads a texture and a material for each kind, and must have readied at least one batch before
 * Draw does anything. Draw scans the paint list for the kinds present and calls DrawForType for
 * each, which refills that kind's batch from the same list and uploads it.
 */
namespace Avrel.Client.Rendering;

/// <summary>The target bubbles of the painted plates: one batch, and so one draw, for each kind on screen.</summary>
public sealed class NameplateBubbleDrawer : IDisposable
{
    private readonly KvNameplateScreenBatch _batchNormal = new() { AllowUiOverlay = true };
    private readonly KvNameplateScreenBatch _batchTarget = new() { AllowUiOverlay = true };
    private readonly KvNameplateScreenBatch _batchAttack = new() { AllowUiOverlay = true };
    private Texture2D? _texNormal,
        _texTarget,
        _texAttack;

    /// <summary>
    /// When off, textures are not loaded and nothing is drawn; batches already made stay until
    /// Dispose.
    /// </summary>
    public bool Enabled { get; set; } = true;

    public void EnsureResources()
    {
        if (!Enabled)
            return;

        // Each texture is loaded once and kept; one that came back null is tried again on the next
        // call, without holding up the other kinds.
        _texNormal ??= KvNameplateBubbles.LoadTexture(KvNameplateBubbles.NormalResourcePath);
        _texTarget ??= KvNameplateBubbles.LoadTexture(KvNameplateBubbles.TargetResourcePath);
        _texAttack ??= KvNameplateBubbles.LoadTexture(KvNameplateBubbles.AttackResourcePath);
        if (_texNormal is not null)
            _batchNormal.EnsureMaterial(_texNormal);
        if (_texTarget is not null)
            _batchTarget.EnsureMaterial(_texTarget);
        if (_texAttack is not null)
            _batchAttack.EnsureMaterial(_texAttack);
    }

    public void Draw(Camera? camera, List<NameplatePaintItem>? paintList)
    {
        if (!Enabled || !camera.IsAlive() || paintList is null)
            return;
        // One ready batch is enough to go on, since a kind without a texture is passed over in
        // DrawForType.
        if (!_batchNormal.IsReady && !_batchTarget.IsReady && !_batchAttack.IsReady)
            return;

        // One pass finds which kinds occur, so an absent kind costs no upload or draw. Plates of
        // kind None set no flag, and those without a valid screen position are ignored.
        var (normal, target, attack) = (false, false, false);
        foreach (var item in paintList)
            if (item.ScreenValid)
                (normal, target, attack) = (
                    normal || item.BubbleType == KvTargetRenderType.Normal,
                    target || item.BubbleType == KvTargetRenderType.Target,
                    attack || item.BubbleType == KvTargetRenderType.Attack
                );

        // Pixels become canvas units: 1080 pixels at a scale of 1.5 give 720.
        var height = camera.PixelHeight / _batchNormal.CanvasScale;
        if (normal)
            DrawForType(camera, height, paintList, KvTargetRenderType.Normal, _texNormal, _batchNormal);
        if (target)
            DrawForType(camera, height, paintList, KvTargetRenderType.Target, _texTarget, _batchTarget);
        if (attack)
            DrawForType(camera, height, paintList, KvTargetRenderType.Attack, _texAttack, _batchAttack);
    }

    /// <summary>
    /// Reads the name's position and width from each item, so the screen layout of the plates must
    /// be done before this runs.
    /// </summary>
    public void DrawForType(
        Camera camera,
        float screenH,
        List<NameplatePaintItem> paintList,
        KvTargetRenderType type,
        Texture? texture,
        KvNameplateScreenBatch? batch
    )
    {
        if (batch is null || texture is null)
            return;

        batch.EnsureMaterial(texture);
        // Empties the batch of the last frame's bubbles before this frame's are appended.
        batch.BeginFrame();
        foreach (var item in paintList)
            if (item.ScreenValid && item.BubbleType == type)
                KvNameplateBubbles.AppendPair(
                    batch,
                    item.XName,
                    item.NameW,
                    item.YNameTop,
                    item.Depth,
                    screenH,
                    Color.White
                );
        batch.UploadAndDraw(camera);
    }

    public void Dispose()
    {
        _batchNormal.Dispose();
        _batchTarget.Dispose();
        _batchAttack.Dispose();
    }
}
