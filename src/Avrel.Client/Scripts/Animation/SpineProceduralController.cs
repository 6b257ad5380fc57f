/*
 * Takes requests to bend or release a bone; both only call NotYetBuilt.Reached() and keep nothing
 * of their arguments.
 */
namespace Avrel.Client.Animation;

/// <summary>Bends bones of the own character.</summary>
public sealed class SpineProceduralController : Singleton<SpineProceduralController>
{
    public void SetBoneMod(Transform? bone, BoneModification modification) => NotYetBuilt.Reached();

    public void RemoveBoneMod(Transform? bone) => NotYetBuilt.Reached();
}
