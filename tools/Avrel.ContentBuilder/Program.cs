/*
 * Reads the two folders and the clean switch from the command line, then runs one ContentBuild
 * over the steps that BuildStep.FindAll gives. Progress goes to standard output and errors to
 * standard error.
 */
using System.CommandLine;
using Avrel.ContentBuilder;

var source = new Option<string>("--source") { Description = "The folder of content sources.", Required = true };
var output = new Option<string>("--out")
{
    Description = "The folder that the content server serves.",
    Required = true,
};
var clean = new Option<bool>("--clean") { Description = "Run every step, whatever the cache holds." };
var command = new RootCommand("Builds the sample content.") { source, output, clean };

command.SetAction(arguments =>
{
    var build = new ContentBuild(arguments.GetRequiredValue(source), arguments.GetRequiredValue(output))
    {
        IgnoreCache = arguments.GetValue(clean),
        Progress = Console.WriteLine,
    };
    var errors = build.Run(BuildStep.FindAll());
    foreach (var error in errors)
        Console.Error.WriteLine(error);
    // A non-zero exit code tells the calling script that the build failed.
    return errors.Count == 0 ? 0 : 1;
});

return command.Parse(args).Invoke();
