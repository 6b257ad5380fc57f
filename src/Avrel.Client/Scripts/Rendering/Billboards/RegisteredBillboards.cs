namespace Avrel.Client.Rendering;

/// <summary>The process-wide list of billboards, handed every camera that is about to render.</summary>
public static class RegisteredBillboards
{
    private static readonly List<IRegisteredBillboard> Billboards = [];
    private static bool _hooked;

    public static int Count => Billboards.Count;

    public static void Register(IRegisteredBillboard? billboard)
    {
        if (billboard is null || Billboards.Contains(billboard))
            return;
        if (!_hooked)
        {
            RenderPipeline.CameraStarting += InvokeAll;
            _hooked = true;
        }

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
