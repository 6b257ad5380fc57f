/*
 * Works in late update, after the frame's ordinary updates, so it faces where the camera ended up;
 * without a main camera the object keeps its last rotation.
 */
namespace Avrel.Client.Rendering;

/// <summary>Turns its object towards the main camera.</summary>
public sealed class BillBoard : Behaviour
{
    public enum BillboardType
    {
        LookAtCamera,
        CameraForward,
    }

    [Authored]
    private BillboardType _billboardType = BillboardType.LookAtCamera;

    protected override void OnLateUpdate()
    {
        if (Camera.Main?.Transform is not { } eye)
            return;

        // CameraForward copies the view direction, so such objects stay parallel.
        if (_billboardType == BillboardType.CameraForward)
            Transform.Rotation = Quaternion.LookRotation(eye.Forward);
        else
            Transform.LookAt(eye.Position, Vector3.Forward);
    }
}
