using System.CommandLine;
using Sundrel.Content;
using Sundrel.Dev;

// Both programs that the bench measures, the bare loop and the tour that hosts the game, have the C library keep their heaps
// as the game keeps its own, so that their memory differs only in what they draw.
Sundrel.Desktop.NativeHeap.SetUp();

// They start before the commands are made, so that they pay for nothing of theirs.
if (args is [BareProgram.Command, .. var bare])
    return BareProgram.Run(bare);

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
