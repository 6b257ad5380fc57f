namespace Avrel.Client.Network;

/// <summary>The chat's copy of a text that the server put on the screen.</summary>
public sealed class ScreenTextMessage(string text) : ColoredTextMessage(text, "B09B79FF");
