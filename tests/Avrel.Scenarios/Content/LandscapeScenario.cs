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
        LampKeyword.Register();
        SceneryLight.Register();
        HourFogKeyword.Register();
        InstallSampleContent();
    }

    protected async Task EnterWorld()
    {
        View = WorldViews.NewView("View");
        KvRes.Load<Template>("Data/Clock/Daylight")!.Instantiate();
        foreach (var tile in World.TilePlaces.Keys)
            await LoadScene(tile);
    }

    /// <summary>A point of the map, some metres above what one stands on there.</summary>
    protected Vector3 At(float east, float south, float above = 0) => World.At(east, south, above);

    protected Task<Texture2D> Look(string name, Vector3 from, Vector3 towards) =>
        View.Look(Screenshot, name, from, towards);
}
