namespace Avrel.Client.NWnd;

/// <summary>Drives an edit line. Changes made here do not reach the script's OnChangeEditBox.</summary>
public class EditBoxHandle : WindowHandle
{
    private static readonly string[] EditTypes = ["chat", "password", "number"];

    private NEditBoxC? E => Ctrl as NEditBoxC;

    public virtual string GetString() => E?.Text ?? "";

    public virtual void SetString(string? text) => E?.Text = text ?? "";

    public virtual void AddString(string? text) => SetString(GetString() + text);

    public virtual void SimulateBackspace() => SetString(UObject.Left(GetString(), GetString().Length - 1));

    public virtual void Clear() => SetString("");

    /// <summary>Only "password" changes the field; "number" does not restrict what is typed.</summary>
    public virtual void SetEditType(string? type) =>
        E?.SetEditType(Array.IndexOf(EditTypes, type?.ToLowerInvariant()) + 1);

    /// <summary>Edit boxes draw no highlight of their own, so this leaves the box as it is.</summary>
    public virtual void SetHighLight(bool highlighted) { }

    /// <summary>Below 1 is unlimited.</summary>
    public virtual void SetMaxLength(int length) => E?.Field.MaxLength = length < 1 ? -1 : length;

    /// <summary>-1 when unlimited.</summary>
    public virtual int GetMaxLength() =>
        E?.Field.MaxLength switch
        {
            null => 0,
            < 1 => -1,
            var length => length.Value,
        };
}
