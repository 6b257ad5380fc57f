namespace Avrel.Client.Login;

/// <summary>
/// The cards' own pictures of the characters: the head of the pawn on the stage, with the hair, its colour and the
/// hat that the character has, which the race's drawn portrait cannot show. Only the pawn on the stage is drawn, so a
/// card gets its picture once its character has stood there; until then it keeps the drawn one. A new list from the
/// server brings new pawns for the same characters, so a picture stays with its character for as long as its looks
/// are the same, whichever slot it moves to.
/// </summary>
internal sealed class LobbyPortraits : IDisposable
{
    private const int Side = 96;
    private const float IntervalSeconds = 0.5f;

    private readonly RenderTexture?[] _pictures = new RenderTexture?[AvrelLobbyMenu.MaxSlots];
    private readonly Look?[] _lookOf = new Look?[AvrelLobbyMenu.MaxSlots];
    private readonly List<Renderer> _renderers = [];
    private readonly List<int> _layers = [];
    private readonly List<Look> _current = [];
    private Camera? _camera;
    private float _next;

    /// <summary>What a card's picture shows of a character; a picture of other looks is not of it any more.</summary>
    internal readonly record struct Look(
        int ObjectId,
        string Name,
        int Race,
        int Sex,
        int ClassId,
        CharacterLooks Looks
    )
    {
        public static Look Of(CharSelectInfoPackage character) =>
            new(
                character.ObjId,
                character.Name,
                character.Race,
                character.Sex,
                character.ClassId,
                CharacterLooks.InLobby(character.Appreance, character.PaperDoll.Item_Head)
            );
    }

    public void Tick(
        AvrelLobbyMenu menu,
        IReadOnlyList<CharSelectInfoPackage> characters,
        IReadOnlyList<SceneObject?> pawns,
        int shown
    )
    {
        Follow(menu, characters);
        if (Time.UnscaledNow < _next || shown < 0 || shown >= _pictures.Length || shown >= characters.Count)
            return;

        _next = Time.UnscaledNow + IntervalSeconds;
        if (pawns.ElementAtOrDefault(shown) is not { IsActive: true } pawn)
            return;
        if (HudPortrait.FindHead(pawn.Transform) is not { } head)
            return;

        var picture = _pictures[shown] ??= NewPicture();
        _camera = _camera.IfAlive() ?? PortraitLayer.MakeCamera("LobbyPortraitCam", picture, fieldOfView: 24, far: 6);
        _camera.Target = picture;
        HudPortrait.Aim(_camera.Transform, head.Position, pawn.Transform.Forward);
        PortraitLayer.Render(_camera, pawn, _renderers, _layers);
        _lookOf[shown] = Look.Of(characters[shown]);
        menu.SetPortrait(shown, picture);
    }

    /// <summary>
    /// For each slot of the new list, the slot whose picture is of the same character with the same looks, or -1 when
    /// none is: that card shows the drawn portrait until its character stands on the stage.
    /// </summary>
    internal static int[] Carry(IReadOnlyList<Look?> pictured, IReadOnlyList<Look> current)
    {
        var from = new int[pictured.Count];
        var taken = new bool[pictured.Count];
        for (var slot = 0; slot < from.Length; slot++)
        {
            from[slot] = -1;
            if (slot >= current.Count)
                continue;
            for (var old = 0; old < pictured.Count; old++)
            {
                if (!taken[old] && pictured[old] == current[slot])
                {
                    (from[slot], taken[old]) = (old, true);
                    break;
                }
            }
        }

        return from;
    }

    public void Dispose()
    {
        _camera.IfAlive()?.Object.Destroy();
        foreach (var picture in _pictures)
            picture?.Destroy();
        Array.Clear(_pictures);
        Array.Clear(_lookOf);
    }

    private static RenderTexture NewPicture() => new(Side, Side, depth: true) { Name = "LobbyPortrait" };

    private void Follow(AvrelLobbyMenu menu, IReadOnlyList<CharSelectInfoPackage> characters)
    {
        _current.Clear();
        var same = true;
        for (var slot = 0; slot < _lookOf.Length; slot++)
        {
            if (slot < characters.Count)
                _current.Add(Look.Of(characters[slot]));
            same &= _lookOf[slot] is null || (slot < _current.Count && _lookOf[slot] == _current[slot]);
        }

        if (same)
            return;

        var from = Carry(_lookOf, _current);
        var (pictures, looks) = ((RenderTexture?[])_pictures.Clone(), (Look?[])_lookOf.Clone());
        var spare = new Queue<RenderTexture>();
        for (var old = 0; old < pictures.Length; old++)
        {
            if (pictures[old] is { } picture && !from.Contains(old))
                spare.Enqueue(picture);
        }

        for (var slot = 0; slot < _pictures.Length; slot++)
        {
            var kept = from[slot] >= 0;
            // A slot left without a picture takes a spare one, to be drawn over when its character stands on the stage.
            _pictures[slot] =
                kept ? pictures[from[slot]]
                : spare.TryDequeue(out var free) ? free
                : null;
            _lookOf[slot] = kept ? looks[from[slot]] : null;
            menu.SetPortrait(slot, kept ? _pictures[slot] : null);
        }
    }
}
