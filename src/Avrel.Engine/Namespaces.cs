// The engine's areas. Each is imported everywhere through Usings.props.

namespace Avrel.Engine.Hosting
{
    /// <summary>
    /// A namespace exists only once it holds a type, so this empty one lets the import compile even
    /// while the area has no other.
    /// </summary>
    internal static class EngineHostingArea;
}

namespace Avrel.Engine.Scenes
{
    internal static class EngineScenesArea;
}

namespace Avrel.Engine.Maths
{
    internal static class EngineMathsArea;
}

namespace Avrel.Engine.Assets
{
    internal static class EngineAssetsArea;
}

namespace Avrel.Engine.Input
{
    internal static class EngineInputArea;
}

namespace Avrel.Engine.Graphics
{
    internal static class EngineGraphicsArea;
}

namespace Avrel.Engine.Ui
{
    internal static class EngineUiArea;
}

namespace Avrel.Engine.Animation
{
    internal static class EngineAnimationArea;
}

namespace Avrel.Engine.Physics
{
    internal static class EnginePhysicsArea;
}

namespace Avrel.Engine.Particles
{
    internal static class EngineParticlesArea;
}

namespace Avrel.Engine.Audio
{
    internal static class EngineAudioArea;
}

namespace Avrel.Engine.Video
{
    internal static class EngineVideoArea;
}

namespace Avrel.Engine.Voice
{
    /// <summary>
    /// A new area needs a block like these before its import is added, and an area's marker can go
    /// only if another type keeps its namespace alive.
    /// </summary>
    internal static class EngineVoiceArea;
}
