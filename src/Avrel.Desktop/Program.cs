/*
 * Turns a StartupException into one stderr line and exit code 1.
 */
using Avrel.Desktop;

try
{
    return CommandLine.Run(args, Launcher.Play);
}
catch (StartupException exception)
{
    Console.Error.WriteLine($"avrel: {exception.Message}");
    return 1;
}
