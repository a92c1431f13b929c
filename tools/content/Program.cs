/*
 * Parses the arguments and runs the command they select, either the content build or the sheet
 * command, whose exit code the program returns.
 */
using System.CommandLine;
using Sundrel.Content;

var into = new Option<DirectoryInfo>("--into") { Description = "Filled with the content; the rest is removed.", Required = true };
var build = new Command("build", "Build whatever has changed under content/.") { into };
// The source tree is found from the program's own folder, while a relative --into is resolved
// against the current directory.
build.SetAction(parsed => ContentException.Report(() =>
    new ContentBuild(Workspace.Find(), ContentBuild.AllSteps, Console.Out).Run(parsed.GetRequiredValue(into).FullName)));

var root = new RootCommand("Turns the sources under content/ into what the game loads.") { build, SheetCommand.Create() };
return root.Parse(args).Invoke();
