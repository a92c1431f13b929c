using System.CommandLine;
using Sundrel.Content;
using Sundrel.Dev;

// The two programs that the bench measures start before the commands are made, so that they pay for nothing of theirs.
return args switch
{
    [BareProgram.Command, .. var bare] => BareProgram.Run(bare),
    [Tour.Command, .. var tour] => Tour.Measure(showsDetails: tour is [Tour.DetailsOption]) ? 0 : 1,
    _ => Commands().Parse(args.Length > 0 ? args : ["--help"]).Invoke(),
};

static RootCommand Commands()
{
    var root = new RootCommand("Sundrel's developer commands.");
    foreach (var command in DevCommand.All())
        root.Add(command);
    root.Add(SheetCommand.Create());
    return root;
}
