using System.CommandLine;
using Sundrel.Dev;

var root = new RootCommand("Sundrel's developer commands.");
foreach (var command in DevCommand.All())
    root.Add(command);
return root.Parse(args.Length > 0 ? args : ["--help"]).Invoke();
