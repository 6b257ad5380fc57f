namespace Avrel.ContentBuilder;

/// <summary>What a step made, with the hashes of the code and of each source that it was made from.</summary>
internal sealed record StepResult(string CodeHash, Dictionary<string, string> Inputs, Output[] Outputs);
