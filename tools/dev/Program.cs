using System.CommandLine;
using Sundrel.Content;
using Sundrel.Dev;

if (args is [BareProgram.Command, .. var bare])
    return BareProgram.Run(bare);

// The tour hosts the game in this process, whose heaps are set up as the game's own.
Sundrel.Desktop.NativeHeap.Settle();

var root = new RootCommand("Sundrel's developer commands.");
foreach (var command in DevCommand.All())
    root.Add(command);
root.Add(SheetCommand.Create());
return root.Parse(args.Length > 0 ? args : ["--help"]).Invoke();
