namespace Avrel.Client.NWnd;

/// <summary>A text field of several lines, without a skin or events.</summary>
public sealed class NMultiEditC : NTextInput
{
    private const int DefaultMaxLength = 1000;

    protected override void Build()
    {
        (Field.Multiline, Field.MaxLength) = (true, D.MaxLength > 0 ? D.MaxLength : DefaultMaxLength);
        AddField(new(2), Anchor.TopLeft);
    }
}
