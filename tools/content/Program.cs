using System.CommandLine;
using Sundrel.Content;

var into = new Option<DirectoryInfo>("--into") { Description = "The folder to fill; anything else in it is removed.", Required = true };
var build = new Command("build", "Build whatever has changed under content/.") { into };
build.SetAction(parsed =>
    ContentException.Report(() => new ContentBuild(Workspace.Find(), ContentBuild.AllSteps).Run(parsed.GetRequiredValue(into).FullName)));

return new RootCommand("Turns the sources under content/ into what the game loads.") { build, SheetCommand.Create() }.Parse(args).Invoke();
