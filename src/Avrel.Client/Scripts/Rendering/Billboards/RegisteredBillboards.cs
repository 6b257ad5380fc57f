namespace Avrel.Client.Rendering;

/// <summary>
/// The process-wide list of billboards. <see cref="CameraPreRenderUpdater"/> hands them the main camera just before it
/// renders.
/// </summary>
public static class RegisteredBillboards
{
    private static readonly List<IRegisteredBillboard> Billboards = [];

    public static int Count => Billboards.Count;

    public static void Register(IRegisteredBillboard? billboard)
    {
        if (billboard is null || Billboards.Contains(billboard))
            return;
        Billboards.Add(billboard);
    }

    public static void Unregister(IRegisteredBillboard? billboard)
    {
        if (billboard is not null)
            Billboards.Remove(billboard);
    }

    public static void InvokeAll(Camera camera)
    {
        for (var i = 0; i < Billboards.Count; i++)
            Billboards[i].OnCameraPreRender(camera);
    }
}
