using System.CommandLine;
using Sundrel.Content;

namespace Sundrel.Dev;

/// <summary>A command of <c>./dev</c>. Every class derived from this one is listed, so a new command is one new file.</summary>
abstract class DevCommand(string name, string description) : Command(name, description)
{
    /// <summary>The folder that holds the solution, found above the running program.</summary>
    public static string ProjectFolder => Workspace.Find().Root;

    public static IEnumerable<DevCommand> All() => typeof(DevCommand).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(DevCommand)) && !type.IsAbstract)
        .Select(type => (DevCommand)Activator.CreateInstance(type)!)
        .OrderBy(command => command.Name);
}
