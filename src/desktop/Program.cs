using Sundrel.Desktop;

// While the command line is read, another core loads the library of the stored settings, which the start reads first.
App.LoadSettingsLibraryAhead();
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
