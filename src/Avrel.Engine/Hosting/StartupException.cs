namespace Avrel.Engine.Hosting;

/// <summary>The program cannot start, for a reason that its message tells the user in one line.</summary>
public sealed class StartupException(string message) : Exception(message);
