namespace Avrel.Engine.Animation;

/// <summary>Steps every running animator between the update and the late update.</summary>
internal sealed class AnimationModule : IEngineModule
{
    internal static readonly List<Animator> Running = [];

    // Behaviours and event handlers switch animators on and off, so a frame walks a copy.
    private readonly List<Animator> _due = [];

    public static void Add(Animator animator) => Running.Add(animator);

    public static void Remove(Animator animator) => Running.Remove(animator);

    public void Start(IHost host)
    {
        AssetLoaders.Register(".animator.json", ControllerReader.Read);
        ModelImporter.Imported += ClipImporter.AddClips;
        FrameLoop.Add(FramePhase.Animation, "Animators", Step);
    }

    public void Stop()
    {
        ModelImporter.Imported -= ClipImporter.AddClips;
        Running.Clear();
    }

    private void Step()
    {
        _due.AddRange(Running);
        foreach (var animator in _due)
        {
            if (animator.IsRunning)
                Guarded.Run(animator, static a => a.Tick(Time.Delta));
        }

        _due.Clear();
    }
}
