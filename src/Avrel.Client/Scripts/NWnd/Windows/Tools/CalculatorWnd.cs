/*
 * Works as a small state machine whose second store is the display itself: operands are read back
 * from its text. Buttons, typed characters and Enter all end in ProcessBtn, which appends digits
 * or, on an operator or "=", calculates and changes state. For 7 + 3 = the states run from
 * STATE_OP1 through STATE_INSERT_OP1, STATE_OP and STATE_INSERT_OP2 back to STATE_OP, with 10 on
 * the display. SetText records each text the script writes, so that OnChangeEditBox can tell it
 * from typing.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// A pocket calculator on one display line, in single precision with whole results. The keyboard works it too: what
/// is typed into the display goes through the same keys, and Enter is "=".
/// </summary>
public class CalculatorWnd : UICommonAPI
{
    /// <summary>
    /// The INSERT states mean that an operand is being typed; STATE_OP1 is the fresh "0", and
    /// STATE_OP shows a first operand or a result, which the next digit replaces.
    /// </summary>
    public const int STATE_INSERT_OP1 = 0;
    public const int STATE_OP1 = 1;
    public const int STATE_OP = 2;
    public const int STATE_INSERT_OP2 = 3;
    public const int OP_PLUS = 0;
    public const int OP_MINUS = 1;
    public const int OP_MULTIPLY = 2;
    public const int OP_DIVIDE = 3;
    public const int OP_EQUAL = 4;

    private const string Display = "CalculatorWnd.editBoxCalculate";
    private const int LongestInput = 24;

    public int m_iState;
    public float m_fOperand1;
    /// <summary>
    /// -1 means that no operator has been chosen yet; Calc then returns its second operand.
    /// </summary>
    public int m_nOperator = -1;

    // What the script last put on the display, to tell a key typed into it from its own writing.
    private string _written = "";

    public override void OnLoad() => RegisterEvent(EV_CalculatorWndShowHide);

    public override void OnEvent(int id, string param)
    {
        if (id == EV_CalculatorWndShowHide)
            ShowWindowWithFocus("CalculatorWnd");
    }

    public override void OnShow()
    {
        InitCalculator();
        UIAPI_WINDOW.SetFocus(Display);
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            // Matches exactly four characters, so "btn00" and "btnC" fall through to their own
            // cases.
            case ['b', 't', 'n', var digit and >= '0' and <= '9']:
                ProcessBtn(digit.ToString());
                break;
            case "btn00":
                ProcessBtn("0");
                ProcessBtn("0");
                break;
            case "btnAdd":
                ProcessBtn("+");
                break;
            case "btnSub":
                ProcessBtn("-");
                break;
            case "btnMul":
                ProcessBtn("*");
                break;
            case "btnDiv":
                ProcessBtn("/");
                break;
            case "btnEQ":
                ProcessBtn("=");
                break;
            case "btnC":
                InitCalculator();
                break;
            case "btnCE":
                ClearEntry();
                break;
            case "btnBS":
                Backspace();
                break;
            case "btnClose":
                HideWindow("CalculatorWnd");
                break;
        }
    }

    public override void OnChangeEditBox(string name)
    {
        if (name != "editBoxCalculate" || GetText() is var typed && typed == _written)
            return;

        var before = _written;
        // The old text is put back first and the change replayed as keys, so typing obeys the same
        // rules as the buttons. A shorter text counts as one backspace at the end, however much
        // was deleted and wherever.
        SetText(before);
        if (typed.Length < before.Length)
            Backspace();
        else
        {
            foreach (var key in Inserted(before, typed))
                ProcessBtn(key.ToString());
        }
    }

    /// <summary>What the typed text has more than the text before, wherever the caret stood; empty for any other change.</summary>
    private static string Inserted(string before, string typed)
    {
        // The typed text must be at least as long as the old one, which the caller sees to. From
        // "12" to "152" the common head is 1 and the common tail 1, together the old length, so
        // "5" is returned. From "12" to "34" both are 0 and the result is empty.
        var head = 0;
        while (head < before.Length && before[head] == typed[head])
            head++;
        var tail = 0;
        while (tail < before.Length - head && before[^(tail + 1)] == typed[^(tail + 1)])
            tail++;
        return head + tail == before.Length ? typed[head..^tail] : "";
    }

    public override void OnKeyUp(int key)
    {
        if (key == 13)
            ProcessBtn("13");
    }

    public void InitCalculator()
    {
        m_fOperand1 = 0f;
        m_nOperator = -1;
        m_iState = STATE_OP1;
        SetText("0");
    }

    /// <summary>
    /// The state stays as it is, so only the current entry is lost and the pending operation goes
    /// on.
    /// </summary>
    public void ClearEntry() => SetText("0");

    public void Backspace()
    {
        var text = GetText();
        if (text.Length <= 1)
            ClearEntry();
        else
            SetText(text[..^1]);
    }

    /// <summary>The display of a value as a 32-bit whole number, truncated; a positive infinity shows the least one.</summary>
    public void AddNum(float value) => SetText(U.Str(ToDisplayed(value)));

    /// <summary>
    /// Infinity and NaN are tested first, as positive infinity would otherwise pass for the largest
    /// number. The range tests come before the cast because C# leaves an out-of-range cast
    /// unspecified. 3.5 gives 3 and -3.5 gives -3.
    /// </summary>
    public static int ToDisplayed(float value) =>
        float.IsPositiveInfinity(value) || float.IsNaN(value) ? int.MinValue
        : value >= 2147483647f ? int.MaxValue
        : value <= -2147483648f ? int.MinValue
        : (int)value;

    /// <summary>
    /// Reads the truncated display, so fractions are lost between steps: 7 / 2 shows 3, and
    /// multiplying that by 2 gives 6.
    /// </summary>
    public float GetOperand() => GetText() is { Length: > 0 } text ? U.ToFloat(text) : 0f;

    /// <summary>
    /// Division by zero gives 0 instead of an infinity.
    /// </summary>
    public static float Calc(float a, float b, int op) =>
        op switch
        {
            OP_PLUS => a + b,
            OP_MINUS => a - b,
            OP_MULTIPLY => a * b,
            OP_DIVIDE => b == 0f ? 0f : a / b,
            -1 => b,
            _ => 0f,
        };

    /// <summary>A sum or product of two positive operands that went below 0 or past 1e20 resets the calculator.</summary>
    public bool ExecOverFlow(float a, float b, int op, float result)
    {
        if (op is not (OP_PLUS or OP_MULTIPLY) || a <= 0f || b <= 0f || result is >= 0f and <= 1e20f)
            return false;

        InitCalculator();
        return true;
    }

    public void ProcessBtn(string key)
    {
        // At 25 characters a key is ignored, "=" included, until C, CE or a backspace, which don't
        // pass through here, shortens the text.
        if (GetText().Length > LongestInput)
            return;

        if (key == "13")
            key = "=";
        if (key is [>= '0' and <= '9'])
        {
            // CE leaves a "0" without changing state; a digit from 1 to 9 replaces it, so that 5
            // shows as "5" and not "05".
            if (m_iState is STATE_INSERT_OP1 or STATE_INSERT_OP2 && GetText() == "0" && key != "0")
                SetText("");
            if (m_iState == STATE_OP1)
            {
                SetText("");
                m_iState = STATE_INSERT_OP1;
            }
            else if (m_iState == STATE_OP)
            {
                // The first operand is taken at this moment from the display, which is about to be
                // emptied for the second.
                m_fOperand1 = GetOperand();
                SetText("");
                m_iState = STATE_INSERT_OP2;
            }

            SetText(GetText() + key);
            return;
        }

        if (key is not ("+" or "-" or "*" or "/" or "="))
            return;

        switch (m_iState)
        {
            case STATE_INSERT_OP2:
            {
                var (first, second) = (m_fOperand1, GetOperand());
                var result = Calc(first, second, m_nOperator);
                if (!ExecOverFlow(first, second, m_nOperator, result))
                {
                    // Keeping the second operand lets "=" repeat the step: after 7 + 3 = 10,
                    // another "=" works out 10 + 3 = 13 in the STATE_OP case below.
                    m_fOperand1 = second;
                    AddNum(result);
                    m_iState = STATE_OP;
                }

                break;
            }
            case STATE_OP1:
                m_iState = STATE_OP;
                break;
            case STATE_INSERT_OP1:
                m_fOperand1 = GetOperand();
                m_iState = STATE_OP;
                break;
            case STATE_OP when key == "=":
            {
                var shown = GetOperand();
                var result = Calc(shown, m_fOperand1, m_nOperator);
                if (!ExecOverFlow(shown, m_fOperand1, m_nOperator, result))
                    AddNum(result);
                return;
            }
        }

        // "=" keeps the operator, which the repeated "=" needs.
        m_nOperator = key switch
        {
            "+" => OP_PLUS,
            "-" => OP_MINUS,
            "*" => OP_MULTIPLY,
            "/" => OP_DIVIDE,
            _ => m_nOperator,
        };
    }

    private static string GetText() => UIAPI_EDITBOX.GetString(Display);

    private void SetText(string text)
    {
        // Recorded before the write, so that a change event raised during SetString already finds
        // the matching text.
        _written = text;
        UIAPI_EDITBOX.SetString(Display, text);
    }
}
