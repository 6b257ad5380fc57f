namespace Avrel.Engine.Ui;

/// <summary>The direction in which an element lines up its children.</summary>
public enum Flow
{
    Column,
    Row,
    ColumnReverse,
    RowReverse,
}
