using System.CommandLine;
using Sundrel.Content;
using Sundrel.Dev;

// The two programs that the bench measures start before the commands are made, so that they pay for nothing of theirs.
if (args is [BareProgram.Command, .. var bare])
    return BareProgram.Run(bare);

// The tour hosts the game in this process, whose heaps are set up as the game's own.
Sundrel.Desktop.NativeHeap.SetUp();

return args is [Tour.Command, .. var tour]
    ? Tour.Measure(showsDetails: tour is [Tour.DetailsOption]) ? 0 : 1
    : Commands().Parse(args.Length > 0 ? args : ["--help"]).Invoke();

static RootCommand Commands()
{
    var root = new RootCommand("Sundrel's developer commands.");
    foreach (var command in DevCommand.All())
        root.Add(command);
    root.Add(SheetCommand.Create());
    return root;
}
