using Avrel.ContentSources.World;

namespace Avrel.Scenarios;

/// <summary>The sample world under its sky, loaded as the client loads it but without a session, and a camera to fly.</summary>
public abstract class LandscapeScenario : Scenario
{
    protected WorldSource World { get; } = WorldSource.Load(Workspace.ContentSources);

    protected Camera View { get; private set; } = null!;

    protected override HostOptions HostOptions => new(DataFolder) { IsMobile = false };

    protected static async Task<Scene> LoadScene(string name)
    {
        for (var preparing = KvContent.PrepareScene(name); preparing.MoveNext(); )
            await Frames();
        await Stage.LoadAsync(name, LoadMode.Additive)!;
        return Stage.GetScene(name)!;
    }

    /// <summary>Installs the content, and starts the few services that draw it.</summary>
    protected void InstallContent()
    {
        KvInstancedPropSet.RegisterLoader();
        KvFxCompositorRendererFeature.Install();
        // Each view is a still, taken a few frames after the camera jumps: the eye adapts at once.
        RenderPipeline.Features.OfType<KvFxCompositorRendererFeature>().Single().Settings.LumisAdaptationSensitivity =
            1 / 0.16f;
        KvTerrainLayerStack.AttachLoaded();
        InstallSampleContent();
        Faults.Declare("placeholder: GlesFxCompat");
    }

    protected async Task EnterWorld()
    {
        View = new SceneObject("View") { Tag = Camera.MainTag }.Add<Camera>();
        (View.Near, View.Far, View.FieldOfView) = (0.05f, 300, 58.7f);
        KvRes.Load<Template>("Data/Clock/Daylight")!.Instantiate();
        foreach (var tile in World.TilePlaces.Keys)
            await LoadScene(tile);
    }

    /// <summary>A point of the map, some metres above what one stands on there.</summary>
    protected Vector3 At(float east, float south, float above = 0)
    {
        var (x, y, z) = World.OnGround(new(east, south));
        return VectorUtils.ConvertPosToEngn(x, y, z) + Vector3.Up * above;
    }

    protected async Task<Texture2D> Look(string name, Vector3 from, Vector3 towards)
    {
        View.Transform.Position = from;
        View.Transform.LookAt(towards);
        await Frames(2);
        return await Screenshot(name);
    }
}
