using System.Runtime.CompilerServices;

namespace Avrel.Engine.Animation;

/// <summary>
/// The bones that the clips of the rigs of one controller and its overrides name, numbered in the order they were
/// first named, and each clip's targets as slots in that numbering. Shared by those rigs, so that a crowd binds a clip
/// once rather than once a body; each rig still finds its own bones by these names, and passes over those it lacks.
/// </summary>
/// <remarks>Rigs are posed side by side on workers, so whatever reads or grows it holds its lock.</remarks>
internal sealed class RigLayout
{
    // By the machine's layout, which a controller shares with the overrides made of it: a body of a crowd often plays
    // an override of its own.
    private static readonly ConditionalWeakTable<MachineLayout, RigLayout> ByMachine = [];

    private readonly Dictionary<string, int> _boneByName = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> _names = [];
    private readonly Dictionary<AnimationClip, int[]> _slotsByClip = [];

    /// <summary>The one layout for that controller and its overrides; a rig without one has its own.</summary>
    public static RigLayout For(AnimatorController? controller) =>
        controller is null ? new() : ByMachine.GetValue(controller.Layout, static _ => new());

    /// <summary>
    /// For each of the clip's targets, in the clip's order, the slot of its bone and property: the bone's number times
    /// <see cref="Rig.SlotsPerBone"/>, plus the property. Shared, so never written once made.
    /// </summary>
    public int[] SlotsOf(AnimationClip clip)
    {
        lock (_slotsByClip)
        {
            if (_slotsByClip.TryGetValue(clip, out var known))
                return known;

            var count = 0;
            foreach (var keys in clip.Groups)
                count += keys.Targets.Length;

            var slots = new int[count];
            count = 0;
            foreach (var keys in clip.Groups)
            {
                foreach (var (name, property) in keys.Targets)
                    slots[count++] = Number(name) * Rig.SlotsPerBone + (int)property;
            }

            return _slotsByClip[clip] = slots;
        }
    }

    public string NameOf(int bone)
    {
        lock (_slotsByClip)
            return _names[bone];
    }

    private int Number(string name)
    {
        if (_boneByName.TryGetValue(name, out var known))
            return known;

        _names.Add(name);
        return _boneByName[name] = _names.Count - 1;
    }
}
