/*
 * Draws a name, and a deletion countdown where one runs, over each selectable character. The
 * rendering callback checks that the camera is the lobby's, makes sure font and batch are ready,
 * fills the paint list from the selector's pawns, then turns that list into text in one batch and
 * draws it. The list is rebuilt for each drawn frame, while the pixel snap keeps state per slot
 * between frames. RebuildAndDraw relies on the font loaded by EnsureResources and on the list left
 * by BuildPaintList, so the three run in that order.
 */
using System.Runtime.InteropServices;

namespace Avrel.Client.Rendering;

/// <summary>
/// The names over the characters of the character-select lobby, tinted by karma, with the time left before a
/// deletion above. Drawn only for the lobby camera.
/// </summary>
public sealed class LobbyNameplatesManager : ScreenNameplates<LobbyNameplatesManager>
{
    public const int MaxSlots = 8;
    public const int StrDays = 1109;

    public static readonly Color DeletionColor = new(1, 0.35f, 0.25f, 1);

    /// <summary>
    /// Replaces the default collision height while a deletion timer runs, so the text is anchored
    /// for a body of that height.
    /// </summary>
    private const float DeletingCollisionHeight = 0.276f;
    private const int SecondsPerDay = 86400;
    private const float FullKarma = 1000;
    private const float KarmaShade = 0.75f;
    private const float DeletionGap = 2;

    [Authored]
    private float _nameplateViewDistance = 80;

    private readonly List<PaintItem> _paintList = new(MaxSlots);
    private readonly NameplatePixelSnap _pixelSnap = new(MaxSlots);
    private readonly KvNameplateScreenBatch _batch = new();
    private KvBitmapFont? _font;

    public IReadOnlyList<PaintItem> PaintList => _paintList;

    public KvNameplateScreenBatch Batch => _batch;

    /// <summary>
    /// Null when no time is left, so no second line is drawn. From one day up the days are rounded
    /// up: 86400 gives 1 and 86401 gives 2. Below that, hours and minutes are rounded down: 86399
    /// gives 23:59 and 59 gives 00:00.
    /// </summary>
    public static string? DeletionText(int seconds)
    {
        if (seconds < 1)
            return null;
        if (seconds >= SecondsPerDay)
            return ((seconds + SecondsPerDay - 1) / SecondsPerDay).ToString(CultureInfo.InvariantCulture)
                + SysStringTable.Instance.GetString(StrDays, KvLang.T(" дн.", " Day(s)"));

        return (seconds / 3600).ToString("00", CultureInfo.InvariantCulture)
            + ":"
            + (seconds / 60 % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    public Color ResolveNameColor(int karma)
    {
        if (karma < 1)
            return DefaultNameColor;

        // Green and blue fall together while red stays at 1: karma 500 gives a shade of 0.625, and
        // 1000 or more stops at 0.25.
        var shade = 1 - KarmaShade * Scalar.Clamp01(karma / FullKarma);
        return new Color(1, shade, shade, 1);
    }

    /// <summary>
    /// A live authored camera wins; the selector's camera is used only without one.
    /// </summary>
    public Camera? ResolveCamera() => AuthoredCamera.IfAlive() ?? CharacterSelector.Instance?.Camera.IfAlive();

    /// <summary>
    /// Measured from the camera, not from a player, and the limit itself still counts as visible.
    /// </summary>
    public bool IsNameplateVisible(Camera camera, Transform target) =>
        Vector3.Distance(camera.Transform.Position, target.Position) <= _nameplateViewDistance;

    public Vector3 GetHeadWorldPos(Transform target, CharSelectInfoPackage? info) =>
        KvNameplateAnchor.GetHeadWorldPos(target, HeightOf(info), HeadHeightOffset);

    public void EnsureResources()
    {
        _font ??= KvBitmapFont.LoadFromResources(AtlasResourcePath, CsvResourcePath);
        if (_font is not null)
            _batch.EnsureMaterial(_font.Atlas);
    }

    public void BuildPaintList(Camera camera)
    {
        _paintList.Clear();
        if (CharacterSelector.Instance?.CharacterPawns is not { } pawns)
            return;

        for (var slot = 0; slot < Math.Min(pawns.Count, MaxSlots); slot++)
        {
            // A pawn that is gone, has no named character or stands too far away leaves no item,
            // but the slots after it keep their numbers.
            if (
                pawns[slot].IfAlive()?.Get<SelectableCharacterEntity>() is not { } entity
                || entity.CharacterInfoPellion is not { Name.Length: > 0 } info
                || !IsNameplateVisible(camera, entity.Transform)
            )
                continue;

            // The slot is the pawn's index, not the position in this list, so the snap state stays
            // with its pawn when others are skipped.
            _paintList.Add(
                new(
                    slot,
                    GetHeadWorldPos(entity.Transform, info),
                    info.Name,
                    ResolveNameColor(info.Karma),
                    DeletionText(info.DlTimer)
                )
            );
        }
    }

    /// <summary>
    /// Needs a loaded font, which the rendering callback checks before calling.
    /// </summary>
    public bool RebuildAndDraw(Camera camera)
    {
        _batch.BeginFrame();
        var s = PixelScale > 0 ? PixelScale : 1;
        var lineH = s * _font!.LineHeight;
        var height = camera.PixelHeight;
        var discard = SnapAnchorToPixels && SnapDiscardSubpixelFrac;
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(_paintList))
        {
            var screen = camera.WorldToScreen(item.World);
            var (x, y, z) = (screen.X, screen.Y, screen.Z);
            // A point behind the camera or in its plane has no usable screen position.
            if (z <= 0)
                continue;

            // Each axis is snapped with its own state under the slot, and the hysteresis is set
            // first so that a changed setting applies at once.
            if (SnapAnchorToPixels)
            {
                _pixelSnap.HysteresisPx = SnapHysteresisPx;
                x = _pixelSnap.Snap(item.Slot, x, true, z);
                y = _pixelSnap.Snap(item.Slot, y, false, z);
            }

            // Screen y counts up from the bottom and the batch wants the line's top counted down:
            // height 1080, y 700 and a line of 20 give 360. The countdown above it then starts at
            // 360 - 20 - 2 = 338.
            var yTop = height - y - lineH;
            var width = _font.MeasureWidth(item.Name, s);
            _batch.AppendLine(_font, item.Name, discard, x - width / 2, yTop, s, item.Color, z, height);
            if (!string.IsNullOrEmpty(item.Extra))
            {
                var extraWidth = _font.MeasureWidth(item.Extra, s);
                var extraTop = yTop - lineH - DeletionGap;
                _batch.AppendLine(
                    _font,
                    item.Extra,
                    discard,
                    x - extraWidth / 2,
                    extraTop,
                    s,
                    DeletionColor,
                    z,
                    height
                );
            }
        }

        return _batch.UploadAndDraw(camera);
    }

    public override void OnBeginCameraRendering(Camera camera)
    {
        if (AvrelLobby.Shown || !camera.IsAlive() || ResolveCamera() is not { } lobby || lobby != camera)
            return;
        if (!camera.Enabled || !camera.Object.IsActive)
            return;

        // Asked every frame: a font that failed to load is tried again, and a loaded one is kept.
        EnsureResources();
        if (_font is null || !_batch.IsReady)
            return;

        BuildPaintList(camera);
        if (_paintList.Count > 0)
            RebuildAndDraw(camera);
    }

    protected override void OnInstanceWake() => EnsureResources();

    protected override void OnInstanceDestroy()
    {
        base.OnInstanceDestroy();
        _pixelSnap.ClearAll();
        _batch.Dispose();
    }

    private static float HeightOf(CharSelectInfoPackage? info) =>
        info is { DlTimer: > 0 } ? DeletingCollisionHeight : KvNameplateAnchor.DefaultCollisionHeightMeters;

    public readonly record struct PaintItem(int Slot, Vector3 World, string Name, Color Color, string? Extra);
}
