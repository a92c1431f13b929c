using Sundrel.Desktop;

// Before any thread of ours starts, so that the threads share the C library's few heaps.
NativeHeap.SetUp();

// The slow parts of the start begin on other cores while the command line is read.
using var ahead = new LaunchAhead(args);
try
{
    var options = GameOptions.Parse(args);
    ahead.Accept();
    if (options is not null)
        DesktopHost.Run(options, ahead);
    return 0;
}
catch (StartupException problem)
{
    Console.Error.WriteLine(problem.Message);
    ahead.Refuse(problem);
    return problem.ExitCode;
}
