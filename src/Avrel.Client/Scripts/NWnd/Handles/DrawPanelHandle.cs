namespace Avrel.Client.NWnd;

/// <summary>Stands for a panel of drawing records, which no control here is; one exists only by a cast.</summary>
public class DrawPanelHandle : WindowHandle
{
    public virtual void InsertDrawItem(DrawItemInfo item) => U.NotImplemented(nameof(DrawPanelHandle));

    public virtual void Clear() => U.NotImplemented(nameof(DrawPanelHandle));

    public virtual void PreCheckPanelSize(ref int width, ref int height) => U.NotImplemented(nameof(DrawPanelHandle));
}
