namespace Avrel.Client.NWnd;

// The built-in text, number and vector functions. Text counts UTF-16 code units; null text is empty text. None of
// them fails on an index or count out of range, since the ported scripts count on that.
public partial class UObject
{
    /// <summary>One generator for every script object, seeded afresh each run.</summary>
    private static readonly Random _random = new();

    public static int Len(string? S) => S?.Length ?? 0;

    /// <summary>-1 in empty text; an empty part is found at 0 of any other.</summary>
    public static int InStr(string? S, string? t) =>
        string.IsNullOrEmpty(S) ? -1 : S.IndexOf(t ?? "", StringComparison.Ordinal);

    public static string Left(string? S, int i) => Mid(S, 0, i);

    public static string Right(string? S, int i) => S is null ? "" : S[^Math.Clamp(i, 0, S.Length)..];

    /// <summary>As much of the stretch as lies inside the text; by default up to its end.</summary>
    public static string Mid(string? S, int i, int j = MaxInt)
    {
        S ??= "";
        var from = Math.Clamp(i, 0, S.Length);
        return S[from..(int)Math.Clamp((long)i + j, from, S.Length)];
    }

    public static string Caps(string? S) => (S ?? "").ToUpperInvariant();

    /// <summary>Empty below 1; a code point that Unicode cannot encode is an argument failure.</summary>
    public static string Chr(int i) => i < 1 ? "" : char.ConvertFromUtf32(i);

    public static int Asc(string? S) => string.IsNullOrEmpty(S) ? 0 : S[0];

    /// <summary>0 to one less than the count; 0 for a count below 1.</summary>
    public static int Rand(int Max) => Max < 1 ? 0 : _random.Next(Max);

    /// <summary>In [0, 1).</summary>
    public static float FRand() => _random.NextSingle();

    public virtual float RandRange(float Min, float Max) => Min + (Max - Min) * FRand();

    public static int Min(int A, int B) => A < B ? A : B;

    public static int Max(int A, int B) => A > B ? A : B;

    /// <summary>Unlike the library's, accepts crossed bounds; the lower is tested first.</summary>
    public static int Clamp(int V, int A, int B) =>
        V < A ? A
        : V < B ? V
        : B;

    public static float FMin(float A, float B) => A < B ? A : B;

    public static float FMax(float A, float B) => A > B ? A : B;

    public static float FClamp(float V, float A, float B) =>
        V < A ? A
        : V <= B ? V
        : B;

    public static float Abs(float A) => Math.Abs(A);

    public static float Square(float A) => A * A;

    public static float Sin(float A) => (float)Math.Sin(A);

    public static float Asin(float A) => (float)Math.Asin(A);

    public static float Cos(float A) => (float)Math.Cos(A);

    public static float Acos(float A) => (float)Math.Acos(A);

    public static float Tan(float A) => (float)Math.Tan(A);

    /// <summary>The angle of the point (B, A), in radians.</summary>
    public static float Atan(float A, float B) => (float)Math.Atan2(A, B);

    public static float Exp(float A) => (float)Math.Exp(A);

    public static float Loge(float A) => (float)Math.Log(A);

    public static float Sqrt(float A) => (float)Math.Sqrt(A);

    public static float Lerp(float Alpha, float A, float B) => A + (B - A) * Alpha;

    /// <summary>Eased between the two, slow at both ends.</summary>
    public static float Smerp(float Alpha, float A, float B) =>
        A + (B - A) * (3 * Alpha * Alpha - 2 * Alpha * Alpha * Alpha);

    public static float VSize(Vector3 A) => MathF.Sqrt(A.X * A.X + A.Y * A.Y + A.Z * A.Z);

    /// <summary>Of unit length; a vector without a positive length stays as it is.</summary>
    public static Vector3 Normal(Vector3 A) => VSize(A) is > 0 and var length ? A / length : A;
}
