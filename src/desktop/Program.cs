using Sundrel.Desktop;

try
{
    if (GameOptions.Parse(args) is { } options)
        DesktopHost.Run(options);
    return 0;
}
catch (StartupException problem)
{
    Console.Error.WriteLine(problem.Message);
    return problem.ExitCode;
}
