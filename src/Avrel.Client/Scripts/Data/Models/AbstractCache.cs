namespace Avrel.Client.Data;

/// <summary>The loading that goes beyond one path: lists of parts, and NPC bodies.</summary>
public abstract class AbstractCache : AbstractGetCache
{
    private const int EntityPoints = 100;
    private const int MoverPoints = 20;
    private const int ClickAreaPoints = 10;

    protected static Template?[] LoadModels(string[]? names) =>
        Array.ConvertAll(names ?? [], ModelPaths.LoadArmorModel);

    protected static Material?[] LoadMaterials(string[]? names) =>
        Array.ConvertAll(names ?? [], ModelPaths.LoadMaterial);

    /// <summary>A body's folder holds the bare model and the playable template under one name; the best equipped wins.</summary>
    protected static Template? LoadNpc(string mesh)
    {
        if (NpcFolder(mesh) is not var (folder, name))
            return null;

        return KvRes.LoadAll<Template>(folder).Where(model => model.Name == name).MaxBy(model => Score(model.Root))
            ?? KvRes.Load<Template>($"{folder}/{name}");
    }

    protected override Task PrepareNpcOnDemand(string mesh) =>
        NpcFolder(mesh) is var (folder, _) ? KvContent.PrepareFolder(folder) : Task.CompletedTask;

    private static (string Folder, string Name)? NpcFolder(string mesh) =>
        mesh.Split('.') is [var package, var name, ..] ? ($"Data/Animations/{package}/{name}", name) : null;

    /// <summary>Dresses every skin that has room for the materials or, when none has, the one with the most room.</summary>
    protected static void ApplyMaterials(Template body, Material?[] materials)
    {
        var skins = body.Root.GetAllInChildren<SkinnedRenderer>(includeInactive: true);
        var fitting = skins.FindAll(skin => skin.SharedMaterials.Length >= materials.Length);
        if (fitting.Count == 0 && skins.MaxBy(skin => skin.SharedMaterials.Length) is { } largest)
            fitting.Add(largest);

        foreach (var skin in fitting)
            skin.SharedMaterials =
            [
                .. skin.SharedMaterials.Select((own, slot) => materials.ElementAtOrDefault(slot) ?? own),
            ];
    }

    private static int Score(SceneObject root)
    {
        int PointsFor<T>(int points)
            where T : Component => root.GetInChildren<T>(includeInactive: true) is null ? 0 : points;

        return PointsFor<MonsterEntity>(EntityPoints)
            + PointsFor<NpcEntity>(EntityPoints)
            + PointsFor<CapsuleMover>(MoverPoints)
            + (root.Transform.Find("click_area") is null ? 0 : ClickAreaPoints)
            + root.GetAll<Behaviour>().Count;
    }
}
