namespace Avrel.ContentBuilder;

/// <summary>An asset path written in another asset.</summary>
internal sealed record AssetReference(string Target, SourceLocation Location);
