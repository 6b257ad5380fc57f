namespace Avrel.Engine.Ui;

/// <summary>Scratch values that a parent keeps on each child while it lays them out, so that it allocates nothing.</summary>
internal struct FlexItem
{
    public float Basis;
    public float Main;
    public float Cross;
    public float Violation;
    public bool Frozen;

    /// <summary>Set once the parent has counted this child into its flow.</summary>
    public bool WasInFlow;

    /// <summary>The next child of the same line.</summary>
    public LayoutBox? Next;

    /// <summary>On the first child of a line: the first child of the next line, and this line's thickness.</summary>
    public LayoutBox? NextLine;
    public float LineCross;
}
