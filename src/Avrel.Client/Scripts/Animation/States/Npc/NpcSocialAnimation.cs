/*
 * Turns a social action's number into a gesture name by the villager's class, finds the clip of
 * that name among the mesh's clips, and plays it in the social state's slot. It returns false when
 * a lookup on the way fails.
 */
namespace Avrel.Client.Animation;

/// <summary>Plays the gesture that a villager's class has for a social action.</summary>
public static class NpcSocialAnimation
{
    private const string SocialState = "social01";
    private const float TweenSeconds = 0.1f;

    private static readonly Dictionary<string, AnimationClip[]> ClipsByMesh = [];

    private static Dictionary<string, string[]> Table =>
        field ??= KvPawnAnimator.ReadJson("NpcSocialAnim.json", json =>
            json.EnumerateArray().Select(name => name.ToString()).ToArray()
        );

    public static bool Play(Entity? npc, int socialId)
    {
        if (
            !npc.IsAlive()
            || npc is not { IsDead: false, Identity.NpcId: var npcId }
            || NpcgrpTable.Instance.GetNpcgrp(npcId) is not { } row
        )
            return false;

        // "pack.guard" gives "guard"; a name without a dot is kept whole, as -1 + 1 is 0.
        var className = row.ClassName[(row.ClassName.IndexOf('.') + 1)..];
        // Actions count from 1, so 0 looks up index -1 and finds nothing.
        if (Table.GetValueOrDefault(className)?.ElementAtOrDefault(socialId - 1) is not { Length: > 0 } name)
            return false;

        // The dots on both sides keep "bow" from matching "ao_bow2".
        var clip = Array.Find(ClipsOf(row.Mesh), clip =>
            $"{clip.Name}.".Contains($".ao_{name}.", StringComparison.OrdinalIgnoreCase)
        );
        return npc.GetAnimatorController() is { } controller
            && controller.Controller?.SlotOf(SocialState) is { } slot
            && controller.PlayClipInState(SocialState, slot, clip, TweenSeconds);
    }

    /// <summary>
    /// The kept clips are loaded again as soon as one of them is no longer alive.
    /// </summary>
    private static AnimationClip[] ClipsOf(string mesh) =>
        ClipsByMesh.TryGetValue(mesh, out var known) && known.All(Liveness.IsAlive)
            ? known
            : ClipsByMesh[mesh] = mesh.Split('.') is [var package, var model, ..]
                ? KvRes.LoadAll<AnimationClip>($"Data/Animations/{package}/{model}")
                : [];
}
