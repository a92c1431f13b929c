using System.CommandLine;
using Sundrel.Content;
using Sundrel.Dev;

if (args is [BareProgram.Command, .. var bare])
    return BareProgram.Run(bare);

var root = new RootCommand("Sundrel's developer commands.");
foreach (var command in DevCommand.All())
    root.Add(command);
root.Add(SheetCommand.Create());
return root.Parse(args.Length > 0 ? args : ["--help"]).Invoke();
