namespace Avrel.Client.Login;

/// <summary>
/// The cards' own pictures of the characters: the head of the pawn on the stage, with the hair, its colour and the
/// hat that the character has, which the race's drawn portrait cannot show. Only the pawn on the stage is drawn, so a
/// card gets its picture once its character has stood there; until then it keeps the drawn one.
/// </summary>
internal sealed class LobbyPortraits : IDisposable
{
    private const int Side = 96;
    private const float IntervalSeconds = 0.5f;

    private readonly RenderTexture?[] _pictures = new RenderTexture?[AvrelLobbyMenu.MaxSlots];
    private readonly SceneObject?[] _takenOf = new SceneObject?[AvrelLobbyMenu.MaxSlots];
    private readonly List<Renderer> _renderers = [];
    private readonly List<int> _layers = [];
    private Camera? _camera;
    private float _next;

    public void Tick(AvrelLobbyMenu menu, IReadOnlyList<SceneObject?> pawns, int shown)
    {
        // A new list brings new pawns: a picture of the one that stood in a slot before is no longer of its character.
        for (var slot = 0; slot < _takenOf.Length; slot++)
        {
            if (_takenOf[slot] is not null && pawns.ElementAtOrDefault(slot) != _takenOf[slot])
            {
                _takenOf[slot] = null;
                menu.SetPortrait(slot, null);
            }
        }

        if (Time.UnscaledNow < _next || shown < 0 || shown >= _pictures.Length)
            return;

        _next = Time.UnscaledNow + IntervalSeconds;
        if (pawns.ElementAtOrDefault(shown) is not { IsActive: true } pawn)
            return;
        if (HudPortrait.FindHead(pawn.Transform) is not { } head)
            return;

        var picture = _pictures[shown] ??= new(Side, Side, depth: true) { Name = $"LobbyPortrait{shown}" };
        _camera = _camera.IfAlive() ?? PortraitLayer.MakeCamera("LobbyPortraitCam", picture, fieldOfView: 24, far: 6);
        _camera.Target = picture;
        HudPortrait.Aim(_camera.Transform, head.Position, pawn.Transform.Forward);
        PortraitLayer.Render(_camera, pawn, _renderers, _layers);
        _takenOf[shown] = pawn;
        menu.SetPortrait(shown, picture);
    }

    public void Dispose()
    {
        _camera.IfAlive()?.Object.Destroy();
        foreach (var picture in _pictures)
            picture?.Destroy();
        Array.Clear(_pictures);
        Array.Clear(_takenOf);
    }
}
