namespace Avrel.Engine.Ui;

/// <summary>The mouse and the fingers that are down.</summary>
internal static class UiPointers
{
    public static List<UiPointer> All { get; } = [];

    public static KeyModifiers Modifiers { get; set; }

    /// <summary>The mouse buttons, one bit each, whose press in this frame went to an element.</summary>
    public static int PressesTaken { get; set; }

    public static UiPointer Mouse => Get(PointerEvent.MouseId);

    public static UiPointer? Find(int id)
    {
        foreach (var pointer in All)
        {
            if (pointer.Id == id)
                return pointer;
        }

        return null;
    }

    public static UiPointer Get(int id)
    {
        if (Find(id) is not { } pointer)
            All.Add(pointer = new UiPointer(id));
        return pointer;
    }

    public static void Refresh()
    {
        All.RemoveAll(static pointer => pointer.Position is null && pointer.Id != PointerEvent.MouseId);
        for (int i = 0; i < All.Count; i++)
            All[i].RefreshHover();
    }
}
