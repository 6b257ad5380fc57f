namespace Avrel.Engine.Animation;

/// <summary>A component that is told the clip events of the state machine on its own object.</summary>
public interface IClipEventReceiver
{
    void OnClipEvent(ClipEvent clipEvent);
}
