using System.Runtime.CompilerServices;

namespace Avrel.Client.NWnd;

/// <summary>The scripts' free functions: the log, objects by class and path, and conversions and arithmetic that never fail.</summary>
public static partial class U
{
    /// <summary>Natives already reported as not ported, as class and function joined by a point; case counts.</summary>
    private static readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>Takes every line of the script runtime. The bridge points it at the engine's log.</summary>
    public static Action<string> Log { get; set; } = Console.WriteLine;

    /// <summary>Hears every call of a native that this client does not serve, as class and function and what it was given.</summary>
    public static Action<string, string>? Unserved { get; set; }

    /// <summary>The whole body of a native that this client does not serve. Logs once a run.</summary>
    public static void NotImplemented(string owner, [CallerMemberName] string native = "") =>
        NotServed(owner, "", native);

    /// <summary>The same for a native whose request would carry <paramref name="argument"/>.</summary>
    public static void NotServed(string owner, string? argument, [CallerMemberName] string native = "")
    {
        var name = $"{owner}.{native}";
        Unserved?.Invoke(name, argument ?? "");
        if (_reported.Add(name))
            Log($"[NWnd] native not implemented: {name}");
    }

    /// <summary>The same for a native with a result, which is the neutral one: zero, false or the empty text.</summary>
    public static T NotImplemented<T>(string owner, [CallerMemberName] string native = "")
    {
        NotImplemented(owner, native);
        return "" is T empty ? empty : default!;
    }

    public static int Div(int a, int b) => b == 0 ? 0 : (int)((long)a / b);

    public static int Mod(int a, int b) => b is 0 or -1 ? 0 : a % b;

    public static long Div(long a, long b) =>
        b switch
        {
            0 => 0,
            -1 => unchecked(-a),
            _ => a / b,
        };

    public static long Mod(long a, long b) => b is 0 or -1 ? 0 : a % b;

    public static float Pow(float a, float b) => (float)Math.Pow(a, b);

    public static float FAbs(float value) => Math.Abs(value);

    /// <summary>The X and Y products are added first.</summary>
    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);
}
