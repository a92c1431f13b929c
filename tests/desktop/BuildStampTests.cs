using System.Diagnostics;
using Sundrel.Content;

namespace Sundrel.Tests.Desktop;

/// <summary>
/// Holds the time stamp by which <c>./run</c> and <c>./dev</c> skip asking the build system, on a project folder of a few
/// files, with a stand-in for the SDK that counts the builds it is asked for.
/// </summary>
public sealed class BuildStampTests : IDisposable
{
    static readonly string[] Files =
    [
        "src/desktop/Program.cs", "content/levels/level-1.json", "Directory.Packages.props", ".globalconfig", ".editorconfig",
        "global.json", "docs/ARCHITECTURE.md",
    ];

    readonly string root = Directory.CreateTempSubdirectory("sundrel-stamp-").FullName;

    [Theory]
    [InlineData("src/desktop/Program.cs", true)]
    [InlineData("content/levels/level-1.json", true)]
    [InlineData("Directory.Packages.props", true)]
    [InlineData(".globalconfig", true)]
    [InlineData(".editorconfig", true)]
    [InlineData("global.json", true)]
    [InlineData("docs/ARCHITECTURE.md", false)]
    public void A_change_builds_again_only_in_a_file_that_the_build_reads(string file, bool builds)
    {
        var anHourAgo = DateTime.UtcNow.AddHours(-1);
        foreach (var each in Files)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, each))!);
            File.WriteAllText(Path.Combine(root, each), "");
            File.SetLastWriteTimeUtc(Path.Combine(root, each), anHourAgo);
        }

        Assert.Equal(1, Build());
        Assert.Equal(1, Build());

        File.SetLastWriteTimeUtc(Path.Combine(root, file), DateTime.UtcNow.AddSeconds(1));
        Assert.Equal(builds ? 2 : 1, Build());
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>Asks for a build of the game, and gives how many builds the SDK has been asked for in all.</summary>
    int Build()
    {
        var asked = Path.Combine(root, "asked");
        var script = Path.Combine(Workspace.Find().Root, "tools", "build.sh");
        const string StandIn = "dotnet() { echo \"$*\" >> \"$asked\"; }";
        var start = new ProcessStartInfo("bash", ["-c", StandIn + "; source \"$0\" && build Release src/desktop", script])
        {
            RedirectStandardError = true,
        };
        start.Environment["root"] = root;
        start.Environment["asked"] = asked;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, errors);
        return File.Exists(asked) ? File.ReadAllLines(asked).Length : 0;
    }
}
