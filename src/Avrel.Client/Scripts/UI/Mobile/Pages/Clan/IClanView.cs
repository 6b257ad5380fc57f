namespace Avrel.Client.UI;

/// <summary>One tab of the clan page.</summary>
internal interface IClanView
{
    UiElement Root { get; }

    /// <summary>Asks for what the server does not send by itself.</summary>
    void Request() { }

    void Draw();
}
