namespace Avrel.Client.Control;

/// <summary>The game's third-person orbit camera.</summary>
public sealed class CameraController : Singleton<CameraController>;
