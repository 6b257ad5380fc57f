namespace Avrel.Client.NWnd;

/// <summary>A colour of the scripts, with channels of 0..255. An alpha of 0 means opaque.</summary>
public record struct UColor(int R, int G, int B, int A = 255)
{
    public static UColor From(Color color) =>
        new(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));

    public readonly Color ToEngn() => Color.FromBytes((byte)R, (byte)G, (byte)B, A == 0 ? 255 : (byte)A);

    /// <summary>A colour that was never set, being all zeroes, gives the fallback.</summary>
    public readonly Color Or(Color fallback) => this == default ? fallback : ToEngn();

    private static int Channel(float value) => Scalar.RoundToInt(Scalar.Clamp01(value) * 255f);
}
