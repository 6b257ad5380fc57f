namespace Avrel.ContentBuilder.Characters;

/// <summary>A moment of a move that the client reacts to.</summary>
internal enum Cue
{
    Step,
    Swish,
    Shout,

    /// <summary>The sigh or cry that belongs to sitting down, standing up or dying.</summary>
    Voice,
    Hit,
    Nock,
    Release,
}
