/*
 * Stands a looked-up effect in for an entity's visible body, and gives the body back when the
 * effect no longer applies. Apply is the way in: Resolve turns the class name into an effect, then
 * Show hides the body and plays a copy, or Clear undoes an earlier Show. The renderers that Show
 * switched off are kept, so Clear turns on no others.
 */
namespace Avrel.Client.Effects;

/// <summary>Shows a fixed desktop-style effect in place of the body of a teleport NPC.</summary>
public sealed class NpcEmitterVisual : Behaviour
{
    public const string PrefabPath = "Data/Effects/Avrel/";

    private KvAvrelFx? _fx;
    private string? _effect;
    private Renderer[] _hidden = [];

    public string? Effect => _effect;

    public static void Apply(Entity entity, string className)
    {
        if (!entity.IsAlive())
            return;

        if (Resolve(className, out var effect, out var scale))
            (entity.Get<NpcEmitterVisual>() ?? entity.Object.Add<NpcEmitterVisual>()).Show(effect!, scale);
        else
            entity.Get<NpcEmitterVisual>()?.Clear();
    }

    public static bool Resolve(string? className, out string? effect, out float scale)
    {
        (effect, scale) = (null, 1f);
        if (string.IsNullOrEmpty(className))
            return false;

        // The part after the last dot counts, in any letter case: "Npc.Teleport_NPC_SM" gives
        // "teleport_small". Without a dot LastIndexOf returns -1, so the whole name is used.
        effect = className[(className.LastIndexOf('.') + 1)..].ToLowerInvariant() switch
        {
            "teleport_npc" => "teleport_map_a",
            "teleport_npc_sm" => "teleport_small",
            _ => null,
        };
        return effect is not null;
    }

    public void Show(string effect, float scale)
    {
        if (_fx.IsAlive() && _effect == effect)
            return;

        Clear();
        // Without its effect the NPC keeps its own body, so that it can still be seen and spoken to.
        if (KvRes.Load<KvAvrelFx>(PrefabPath + effect) is not { } prefab)
        {
            Log.Warning("[NpcEmitterVisual] no effect " + effect);
            return;
        }

        // Gathered before the copy is added below, so the effect's own renderers are not hidden
        // with the body.
        _hidden = [.. GetAllInChildren<Renderer>().Where(renderer => renderer.Enabled)];
        foreach (var renderer in _hidden)
            renderer.Enabled = false;
        _effect = effect;
        var copy = SceneObject.Instantiate(prefab.Object, Transform);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        var worldScale = Transform.WorldScale.X;
        // Divides out the parent's scale: under a parent at 2, a scale of 1 becomes 0.5.
        copy.Transform.LocalScale = new(scale / (worldScale > 0.0001f ? worldScale : 1f));
        _fx = copy.Get<KvAvrelFx>();
        _fx?.Play(true);
    }

    public void Clear()
    {
        if (_fx.IsAlive())
            _fx.Object.Destroy();
        (_fx, _effect) = (null, null);
        foreach (var renderer in _hidden)
        {
            if (renderer.IsAlive())
                renderer.Enabled = true;
        }

        _hidden = [];
    }
}
