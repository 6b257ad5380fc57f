namespace Avrel.Client.UI;

/// <summary>Wraps anything as a row of a scroll list.</summary>
public sealed class OtherModel(object model)
{
    public object GetOtherModel() => model;
}
