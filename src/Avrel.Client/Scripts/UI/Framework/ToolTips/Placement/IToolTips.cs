namespace Avrel.Client.UI;

/// <summary>A tooltip window that can be moved next to an anchor. Points are on the panel.</summary>
public interface IToolTips
{
    void NewPosition(Vector2 point, float offset, bool forceBelow);

    void ResetPosition(Vector2 point);
}
