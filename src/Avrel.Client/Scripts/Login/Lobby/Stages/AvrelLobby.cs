/*
 * Chooses between two looks of the lobby: the select stage, which is a scene of its own, and the
 * plain set-up in the roots of the "Lobby" scene. Show falls back to the plain one when the stage
 * is not loaded, and HideMaps turns off both for screens that need neither. The floor under the
 * selected character is measured while the stage is still active and then kept, so that Spot can
 * answer later. Effects are picked by class id.
 */
namespace Avrel.Client.Login;

/// <summary>The character-select stage, and the switch between it and the lobby scene's own plain set-up.</summary>
public static class AvrelLobby
{
    public const string SceneName = SceneLoader.SelectScene;
    public const string QuenthScene = "Lobby";
    private const float SpotYaw = -16384f;

    private static readonly Vector3 SpotPoint = new(150885f, -239462f, -12709f);

    /// <summary>
    /// Kept with the scene it was measured in, so a stage that is loaded anew is measured anew.
    /// </summary>
    private static (Scene Scene, float Y)? _floor;

    public static bool Enabled => true;
    public static bool Shown { get; private set; }
    public static bool IsLoaded => LoadedScene is not null;
    public static bool Available => Enabled && CharSelectCamera is not null;

    /// <summary>
    /// Searched for again once the found camera is dead. If several roots have one, the last wins.
    /// </summary>
    public static Camera? CharSelectCamera =>
        field = field.IfAlive()
            ?? LoadedScene
                ?.Roots.Select(root => root.Transform.Find("CharSelectCamera")?.Get<Camera>())
                .LastOrDefault(camera => camera is not null);

    private static Scene? LoadedScene => Stage.GetScene(SceneName) is { IsLoaded: true } scene ? scene : null;

    /// <summary>Shows the stage, or else the plain set-up.</summary>
    public static void Show(bool avrel)
    {
        // One look goes before the other comes, since each brings its own light and fog.
        if (avrel && Enabled && IsLoaded)
        {
            ShowQuenth(false);
            ShowStage(true);
        }
        else
        {
            ShowStage(false);
            ShowQuenth(true);
        }
    }

    public static void HideMaps()
    {
        ShowStage(false);
        ShowQuenth(false);
    }

    public static void ShowQuenth(bool show)
    {
        foreach (var root in Stage.GetScene(QuenthScene)?.Roots ?? [])
        {
            // A root of this name that holds the CharacterCreator is left as it is, since the
            // create stage builds its pawns through that creator.
            if (root.Name == "Lobby" && root.Get<CharacterCreator>() is null)
                root.SetActive(show);
            if (root.Name != "LobbySetup")
                continue;

            root.Transform.Find("Emitters")?.Object.SetActive(show);
            UploadLights(root, show);
        }
    }

    /// <summary>Where the selected character stands.</summary>
    public static Logongrp Spot() => LobbyFloor.Spot(SpotPoint, TryFloor(out var y) ? y : null, SpotYaw);

    public static bool TryFloor(out float y)
    {
        // No scene drops the kept height. A search that found nothing leaves null, so the next
        // call tries again.
        if (LoadedScene is not { } scene)
            _floor = null;
        else if (_floor?.Scene != scene)
            _floor = LobbyFloor.Under(SpotPoint, scene) is { } found ? (scene, found) : null;

        y = _floor?.Y ?? 0f;
        return _floor is not null;
    }

    /// <summary>A negative id hides them all.</summary>
    public static void ShowEffects(int classId) =>
        LobbyEffectGroups.Instance?.Show(classId < 0 ? null : EffectGroup(classId));

    /// <summary>
    /// The arms with class ids must come before the general arm of their race: a human id of 8
    /// gives "Eff_Human_Assa", while other human ids go by mage or fighter. An unlisted race gives
    /// null, which hides all the groups.
    /// </summary>
    public static string? EffectGroup(int classId) =>
        (MapClassId.GetCharacterRace(classId), MapClassId.IsMage(classId)) switch
        {
            (CharacterRace.Human, _) when classId is (>= 7 and <= 9) or 92 or 93 => "Eff_Human_Assa",
            (CharacterRace.Human, var mage) => mage ? "Eff_Human_Mage" : "Eff_Human_Fighter",
            (CharacterRace.Elf, var mage) => mage ? "Eff_Elven_Mage" : "Eff_Elven_Fighter",
            (CharacterRace.DarkElf, _) when classId is (>= 35 and <= 37) or 108 => "Eff_Dark_Assa",
            (CharacterRace.DarkElf, var mage) => mage ? "Eff_Dark_Mage" : "Eff_Dark_Fighter",
            (CharacterRace.Orc, _) => "Eff_Orc",
            (CharacterRace.Dwarf, _) => "Eff_Dwarf",
            _ => null,
        };

    /// <summary>Baked lights are uploaded on being enabled, and another set-up may have replaced them since.</summary>
    internal static void UploadLights(SceneObject root, bool shown)
    {
        if (root.Get<KvBakedVertexLight>() is not { } lights)
            return;

        // Turning it off first makes the next line a real change even if the lights were already
        // on. Without that nothing would be uploaded.
        lights.Enabled = false;
        lights.Enabled = shown;
    }

    /// <summary>
    /// Show passes true only after it has checked that the stage is loaded, so Shown is not set for
    /// a missing scene.
    /// </summary>
    private static void ShowStage(bool show)
    {
        // A hidden floor cannot be measured.
        TryFloor(out _);
        Shown = show;
        foreach (var root in LoadedScene?.Roots ?? [])
            root.SetActive(show);
    }
}
