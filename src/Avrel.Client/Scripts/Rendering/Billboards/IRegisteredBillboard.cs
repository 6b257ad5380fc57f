namespace Avrel.Client.Rendering;

/// <summary>Something that turns to face the main camera just before that camera renders.</summary>
public interface IRegisteredBillboard
{
    void OnCameraPreRender(Camera camera);
}
