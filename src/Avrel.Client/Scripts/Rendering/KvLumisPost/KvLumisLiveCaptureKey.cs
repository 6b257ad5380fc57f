namespace Avrel.Client.Rendering;

/// <summary>
/// The developer's capture key: G writes the actor lighting of the frame. Made only in developer mode, and deaf while
/// keys go into a text field.
/// </summary>
public sealed class KvLumisLiveCaptureKey : Behaviour
{
    public static KvLumisLiveCaptureKey? Host { get; private set; }

    /// <summary>Where the captures go: under the data folder, never a fixed path of some machine.</summary>
    public static string Root => Path.Combine(App.DataFolder, "DevCaptures");

    [LoadHook(LoadStage.AfterFirstScene)]
    public static void InstallKey()
    {
        if (!App.IsDeveloper || Host.IsAlive())
            return;

        var holder = new SceneObject(nameof(KvLumisLiveCaptureKey));
        holder.KeepAcrossScenes();
        holder.Add<KvLumisLiveCaptureKey>();
    }

    protected override void OnWake() => Host = this;

    protected override void OnLateUpdate()
    {
        if (InputState.WasPressed(Key.G) && !UiFocus.IsTyping)
            KvActorLightCapture.Write(Root);
    }

    protected override void OnDestroy()
    {
        if (Host == this)
            Host = null;
    }
}
