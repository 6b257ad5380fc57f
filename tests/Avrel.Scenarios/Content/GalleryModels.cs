/*
 * Builds characters, creatures and poses directly from asset paths, so a picture needs no running
 * game. Player joins a body, its parts and its weapons, and Creature loads a whole body. Posed
 * then freezes either at one moment of a clip, and Load turns a missing asset into an exception.
 */
namespace Avrel.Scenarios;

/// <summary>Puts the sample content's characters together from their parts, without any of the game's components.</summary>
internal static class GalleryModels
{
    /// <summary>
    /// The order matters, since the gallery picks variants by index: 0 to 6 are the M names and 7
    /// to 13 the F names.
    /// </summary>
    public static readonly string[] Variants =
    [
        "MFighter",
        "MMagic",
        "MElf",
        "MDarkElf",
        "MOrc",
        "MShaman",
        "MDwarf",
        "FFighter",
        "FMagic",
        "FElf",
        "FDarkElf",
        "FOrc",
        "FShaman",
        "FDwarf",
    ];

    public static SceneObject Player(string variant, string armour, int look = 0, params string[] weapons)
    {
        // "MShaman" gives the folder Orc/MShaman and "FMagic" gives Human/FMagic.
        var race = variant[1..] switch
        {
            "Fighter" or "Magic" => "Human",
            "Shaman" => "Orc",
            var other => other,
        };
        var folder = $"Data/Animations/{race}/{variant}";
        var body = Load<Template>($"{folder}/Body").Instantiate();
        var bones = body.GetInChildren<SkinnedRenderer>()!.Bones;
        // The remainders wrap any look from 0 up: look 9 gives face 3 and hair 2_1.
        string[] parts =
        [
            $"{folder}/Faces/{variant}_f_{look % 6}",
            $"{folder}/Hair/{variant}_h_{look % 7}_{look % 4}_ah",
            $"{folder}/Hair/{variant}_h_{look % 7}_{look % 4}_bh",
            .. "ulgb".Select(part => $"Data/Animations/Armour/{variant}_{armour}_{part}"),
        ];
        // The parts take over the body's bones, so posing the body moves them too.
        foreach (var part in parts)
            Load<Template>(part).Instantiate(body.Transform).Get<SkinnedRenderer>()!.Bones = bones;

        foreach (var (i, weapon) in weapons.Index())
        {
            // "arrow" does not end with "bow", so a bow goes left and its arrow right. Of two
            // daggers, the second goes left.
            var socket =
                weapon.EndsWith("shield") ? "Shield_L_Bone"
                : weapon.EndsWith("bow") || (i > 0 && weapon != "arrow") ? "Weapon_L_Bone"
                : "Weapon_R_Bone";
            Load<Template>("Data/Animations/VarnothWeapons/" + weapon).Instantiate(Bone(body, socket));
        }

        return body;
    }

    public static AnimationClip PlayerClip(string variant, string sequence) =>
        Load<AnimationClip>(
            $"Data/Animations/{variant[1..]}/{variant}/Clips/Set#{variant}_M000_b.ao_{sequence}_{variant}"
        );

    public static SceneObject Creature(string package, string name, string sequence, float phase = 0)
    {
        var path = $"Data/Animations/{package}/{name}_m00/Body";
        return Load<Template>(path).Instantiate().Posed(Load<AnimationClip>($"{path}#{name}_m00.ao_{sequence}"), phase);
    }

    public static SceneObject Posed(this SceneObject body, AnimationClip clip, float phase = 0)
    {
        // Speed 0 holds the pose: phase 0.25 of a two-second clip stands at 0.5 seconds.
        var frame = new ClipNode(clip) { Time = clip.Length * phase, Speed = 0 };
        new AnimationGraph(body.Name, body.Add<Animator>(), frame).Evaluate();
        return body;
    }

    public static Transform Bone(SceneObject body, string name) =>
        body.GetInChildren<SkinnedRenderer>()!.Bones.Single(bone => bone.Object.Name == name);

    public static T Load<T>(string path)
        where T : Asset => AssetStore.Load<T>(path) ?? throw new FileNotFoundException(path);
}
