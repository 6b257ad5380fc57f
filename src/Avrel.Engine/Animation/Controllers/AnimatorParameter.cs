namespace Avrel.Engine.Animation;

public enum ParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A flag that the transition it starts clears again.</summary>
    Trigger,
}

/// <summary>A named value that transitions and state speeds read.</summary>
public sealed record AnimatorParameter(string Name, ParameterType Type, double Default = 0);
