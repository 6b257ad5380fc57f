namespace Avrel.Client.UI;

/// <summary>The base of the providers that fill a card or a description panel row by row.</summary>
public abstract class AbstractDataProvider : AbstractDataFunction;
