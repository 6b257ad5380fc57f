namespace Avrel.Sandbox.Wire;

/// <summary>The server's side of one conversation. Both calls are made under the realm's lock.</summary>
internal interface IPeer
{
    void OnFrame(byte[] body);

    void OnClosed();
}
