namespace Avrel.Client.Network;

/// <summary>What surrounds the body of a request.</summary>
public enum OutgoingBuildKind
{
    /// <summary>Opcode, body, a zero word, padding to 8.</summary>
    GamePad,

    /// <summary>Opcode and body.</summary>
    GameNoPad,

    /// <summary>As <see cref="GamePad"/>, with the opcode in place of the body's first byte.</summary>
    GameOverwriteOpcode,

    /// <summary>Opcode, body, checksum, a zero word, extra zeros, padding to 8.</summary>
    Login,
}
