namespace Avrel.Client.Audio;

/// <summary>An NPC's voice: its race from the end of its authored class name, its sounds by its NPC class.</summary>
public sealed class NpcAnimationAudioHandler : CharacterAnimationAudioHandler
{
    [Authored]
    private string? _npcClassName;

    public override void Initialize()
    {
        base.Initialize();
        if (_race != CharacterRaceSound.Default)
            return;

        if (_npcClassName?.Split('_') is { Length: >= 2 } pieces)
            _race = CharacterRaceSoundParser.ParseRace(pieces[^1]);

        var npcClass = GetInParents<Entity>()?.Identity?.NpcClass ?? "";
        _npcClassName = npcClass.Split('.') is { Length: >= 2 } parts ? parts[1].ToLowerInvariant() : npcClass;
        if (_npcClassName.Length == 0)
            Enabled = false;
    }
}
