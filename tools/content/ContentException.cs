using System.Collections.ObjectModel;

namespace Sundrel.Content;

/// <summary>A fault in a source file, worded so that compilers' hosts and editors show it as an error in that file.</summary>
public sealed class ContentException(string file, string problem, int line = 0)
    : Exception($"{file}{(line > 0 ? $"({line})" : "")}: error CONTENT: {problem.ReplaceLineEndings(" ")}")
{
    /// <summary>Runs a command, prints the faults it finds in the sources, and gives its exit code.</summary>
    public static int Report(Action command)
    {
        try
        {
            command();
            return 0;
        }
        catch (Exception error) when (Unwrap(error).All(fault => fault is ContentException))
        {
            foreach (var message in Unwrap(error).Select(fault => fault.Message).Distinct())
                Console.Error.WriteLine(message);
            return 1;
        }
    }

    static ReadOnlyCollection<Exception> Unwrap(Exception error) =>
        error is AggregateException several ? several.Flatten().InnerExceptions : new([error]);
}
