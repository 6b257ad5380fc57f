namespace Avrel.Engine.Animation;

// A name that the controller does not declare reads as zero, and writing it does nothing.
public sealed partial class Animator
{
    public IReadOnlyList<AnimatorParameter> Parameters => Controller?.Parameters ?? [];

    public bool HasParameter(string name) => Controller?.HasParameter(name) ?? false;

    public bool GetBool(string name) => Read(name) != 0;

    /// <summary>Reads the parameter at a position that <see cref="AnimatorController.ParameterIndexOf"/> gave, as <see cref="SetBool(int, bool)"/> writes it.</summary>
    public bool GetBool(int index) => Read(index) != 0;

    public int GetInt(string name) => (int)Read(name);

    public float GetFloat(string name) => (float)Read(name);

    public void SetBool(string name, bool value) => Write(name, value ? 1 : 0);

    /// <summary>
    /// Writes the parameter at a position that <see cref="AnimatorController.ParameterIndexOf"/> gave for the controller
    /// that the animator has now: for a flag written in every frame, whose name is then not looked up each time. A
    /// position outside the controller's parameters writes nothing.
    /// </summary>
    public void SetBool(int index, bool value) => Write(index, value ? 1 : 0);

    public void SetInt(string name, int value) => Write(name, value);

    public void SetFloat(string name, float value) => Write(name, value);

    public void SetTrigger(string name) => Write(name, 1);

    public void ResetTrigger(string name) => Write(name, 0);

    private double Read(string name) =>
        Machine is { } machine && machine.Layout.ParameterIndex.TryGetValue(name, out var index)
            ? machine.Values[index]
            : 0;

    private double Read(int index) =>
        Machine is { } machine && (uint)index < (uint)machine.Values.Length ? machine.Values[index] : 0;

    private void Write(string name, double value)
    {
        if (Machine is { } machine && machine.Layout.ParameterIndex.TryGetValue(name, out var index))
            machine.Write(index, value);
    }

    private void Write(int index, double value)
    {
        if (Machine is { } machine && (uint)index < (uint)machine.Values.Length)
            machine.Write(index, value);
    }
}
