namespace Avrel.Engine.Ui;

/// <summary>How a background picture without a size of its own meets the box.</summary>
public enum PictureFit
{
    Stretch,
    Contain,
    Cover,
}
