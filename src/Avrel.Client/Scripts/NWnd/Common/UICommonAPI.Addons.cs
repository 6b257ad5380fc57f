/*
 * Wraps plain C# operators in static methods that hold no state, so a caller can use them in any
 * order; strings alone go through a helper, U.StrEq.
 */
namespace Avrel.Client.NWnd;

// Arithmetic and comparisons under the names by which the add-on windows call them.
public abstract partial class UICommonAPI
{
    /// <summary>
    /// The cast on b makes this a float division: 1 and 2 give 0.5, not 0. A zero b does not throw
    /// but gives an infinity, or NaN when a is zero too.
    /// </summary>
    public static float calculeflo(int a, int b) => a / (float)b;

    public static float xxfloat(int a, int b) => calculeflo(a, b);

    public static bool calculebol(int a, int b) => a == b;

    public static bool calculemixmax(int a, int b) => a > b;

    public static bool calculemenor(int a, int b) => a < b;

    public static bool calculemayorigual(int a, int b) => a >= b;

    public static bool calculemenorigual(int a, int b) => a <= b;

    public static bool calculesame(string? a, string? b) => U.StrEq(a, b);

    public static bool calculemulti(bool a, bool b) => a || b;

    public static bool calculeand2(bool a, bool b) => a && b;

    public static bool calculedesigual(bool a) => !a;

    public static int calculeresta(int a, int b) => a - b;

    public static int calculesuma(int a, int b) => a + b;

    public static void calculemenosmenosa(ref int a) => a--;

    public static void caculemasmas(ref int a) => a++;

    public static void calculetamax3ia(ref int a) => a++;

    /// <summary>
    /// A null on either side counts as empty text, so the result is never null.
    /// </summary>
    public static string calculeburgatugar(string? a, string? b) => (a ?? "") + b;
}
