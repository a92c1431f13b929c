/*
 * Runs the content build on scratch sources, mostly several times over, to see which steps run
 * again, what they report and how they refuse bad input. Some tests run the real steps and look at
 * the files or the progress lines. The test of code changes wraps each real step in a CountedStep,
 * so that only the choice of steps is tested and nothing is drawn or mixed.
 */
using Sundrel.Content;

namespace Sundrel.Tests.Content;

/// <summary>How the content build follows changes to its sources, and how it fails.</summary>
public sealed class ContentBuildTests : IDisposable
{
    /// <summary>
    /// Left without its closing bracket, so that each row can add attributes or content of its own.
    /// </summary>
    const string Svg = "<svg xmlns='http://www.w3.org/2000/svg' width='9' height='9'";

    readonly ScratchContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void The_built_folder_follows_edits_and_removals_and_the_rest_is_left_alone()
    {
        content.Draw("kit/dot", "");
        content.Write("config/shop/prices.json", "1");
        content.Write("config/old.json", "1");
        content.Build();
        // The write time is the witness that the art was not built again when only config files
        // changed.
        var drawnAt = File.GetLastWriteTimeUtc(content.Built("sprites.json"));

        content.Write("config/shop/prices.json", "22");
        File.Delete(content.Source("config/old.json"));
        content.Build();

        Assert.Equal("22", File.ReadAllText(content.Built("resources/shop/prices.json")));
        Assert.False(File.Exists(content.Built("resources/old.json")));
        Assert.Equal(drawnAt, File.GetLastWriteTimeUtc(content.Built("sprites.json")));
    }

    [Fact]
    public void Builds_that_run_at_once_each_get_everything()
    {
        content.Write("sounds/a.sound", "clip ding\nbell C5 E5 G5");
        string[] destinations = ["game", "tools", "tests"];

        Parallel.ForEach(destinations, destination => content.Build(destination));

        // Does two checks at once: Length throws for a file that is missing, and a single distinct
        // length means that no build got a shorter clip than the others.
        Assert.Single(destinations.DistinctBy(destination => new FileInfo(content.Built("sounds/ding.wav", destination)).Length));
    }

    [Fact]
    public void Each_step_that_is_built_reports_in_a_line_as_it_ends_and_a_build_with_nothing_to_do_is_silent()
    {
        content.Draw("kit/dot", "");
        content.Write("sounds/a.sound", "clip ding\nbell C5");
        content.Write("config/a.json", "1");
        string[] Lines(Action<TextWriter> build)
        {
            var progress = new StringWriter();
            build(progress);
            return progress.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }

        var first = Lines(progress => content.Build(progress: progress));
        Assert.All(first, line => Assert.Matches(@"^  content \d/3: \w+, \d+ files? \(\d+\.\ds\)$", line));
        // "  content 1/3: art, 1 file (0.1s)" splits at its spaces into two empty strings,
        // "content", "1/3:" and "art,", so the number is at 3 and the name at 4. The numbers must
        // come in order, but the names are sorted first, as the steps may end in any order.
        Assert.Equal(["1/3", "2/3", "3/3"], first.Select(line => line.Split(' ', 5)[3].TrimEnd(':')));
        Assert.Equal(["art", "config", "sounds"], first.Select(line => line.Split(' ')[4].TrimEnd(',')).Order());
        Assert.Empty(Lines(progress => content.Build(progress: progress)));

        content.Write("sounds/a.sound", "clip ding\nbell D5");
        // The total counts the steps that have work to do, so one changed source gives 1/1 and not
        // 1/3.
        Assert.StartsWith("  content 1/1: sounds, 1 file (", Assert.Single(Lines(progress => content.Build(progress: progress))));
    }

    /// <summary>Code that the real steps run, and the steps that a change to it must build again, and only those.</summary>
    public static TheoryData<string, string> CodeOfSteps => new()
    {
        { "src/sundrel/editor/files/LevelCheck.cs", "levels" },
        { "src/sundrel/puzzle/model/BubbleKinds.cs", "levels" },
        { "src/sdk/framework/data/JsonText.cs", "levels" },
        { "src/engine/maths/Vector2.cs", "levels" },
        { "tools/content/levels/LevelStep.cs", "levels" },
        { "tools/content/art/Png.cs", "art" },
        { "content/fonts/face.ttf", "art fonts" },
        { "tools/content/sound/Mixer.cs", "sounds" },
        { "tools/content/copy/CopyStep.cs", "config fonts strings" },
        { "tools/content/StepContext.cs", "art config fonts levels sounds strings" },
        { "tools/content/Fingerprint.cs", "art config fonts levels sounds strings" },
        { "tools/content/Sundrel.Content.csproj", "art config fonts levels sounds strings" },
        { "Directory.Packages.props", "art config fonts levels sounds strings" },
        { "Directory.Build.props", "art config fonts levels sounds strings" },
        { "tests/content/ContentBuildTests.cs", "" },
    };

    [Theory]
    [MemberData(nameof(CodeOfSteps))]
    public void A_step_is_built_again_when_the_code_that_it_runs_or_a_package_version_changes(string code, string rebuilt)
    {
        content.CopyProjectsOfTree();
        // The same wrappers serve all three builds, so their counts add up: 1 after the first two,
        // and 2 for a step that the edit touched.
        var steps = ContentBuild.AllSteps.Select(step => new CountedStep(step)).ToList();
        // The file must be there before the first build, so that the later write is a change to
        // known code and not a new file.
        content.WriteInTree(code, "1");
        content.Build(steps);
        // Nothing has changed since the build before, so this one must leave the counts at 1.
        content.Build(steps);
        Assert.All(steps, step => Assert.Equal(1, step.Builds));

        content.WriteInTree(code, "22");
        content.Build(steps);

        Assert.Equal(rebuilt, string.Join(' ', steps.Where(step => step.Builds == 2).Select(step => step.Name).Order()));
    }

    /// <summary>Stands in for a step under its names and keys, and only counts how often it is built.</summary>
    sealed class CountedStep(IContentStep step) : IContentStep
    {
        public int Builds { get; private set; }
        public string Name => step.Name;
        public string[] SourceFolders => step.SourceFolders;
        public string[] CodeFolders => step.CodeFolders;

        public void Build(StepContext context) => Builds++;
    }

    [Theory]
    [InlineData(".")]
    [InlineData("content")]
    [InlineData("content/art")]
    public void Building_onto_the_sources_is_refused(string destination)
    {
        content.Draw("kit/dot", "");

        Assert.Throws<ContentException>(() => content.Build(destination));
        // A build removes built files that have no source any more, so one that ran onto the
        // sources could delete them. The refusal must come before anything is touched.
        Assert.True(File.Exists(content.Source("art/kit/dot.svg")));
    }

    [Theory]
    [InlineData("art/kit/bad.svg", Svg + ">\n<g></svg>", "(2)")]
    [InlineData("art/kit/bad.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='100%'/>", "width")]
    [InlineData("art/kit/bad.svg", Svg + " data-slice='5 0 5 0'/>", "data-slice")]
    [InlineData("art/kit/bad.svg", Svg + " data-variants='a:mauve'/>", "mauve")]
    [InlineData("art/kit/bad.svg", Svg + " data-piece='yes'/>", "data-piece")]
    [InlineData("art/kit/bad.svg", Svg + " data-variants='a:red a:blue'/>", "also drawn")]
    [InlineData("art/kit/bad.svg", Svg + "><image href='sprite:nothing'/></svg>", "nothing")]
    [InlineData("art/kit/bad.svg", Svg + "><image href='sprite:bad'/></svg>", "inside itself")]
    [InlineData("sounds/bad.sound", "clip a\n\nkazoo C5", "(3)")]
    [InlineData("sounds/bad.sound", "clip a\nbell H5", "H5")]
    [InlineData("sounds/bad.sound", "clip a\nbell C5 lenght=1", "lenght")]
    [InlineData("sounds/bad.sound", "clip a\nbell\n| C5 . | C5 . .", "bar 2")]
    [InlineData("sounds/bad.sound", "clip a\nbell C5\nclip a\nbell D5", "also made")]
    public void A_broken_source_fails_every_build_and_is_named(string path, string text, string hint)
    {
        content.Write(path, text);
        // The second attempt shows that a failed step is not taken for a finished one and skipped.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var failure = Assert.Throws<AggregateException>(() => content.Build());
            // The build wraps its failures, perhaps more than once, so they are flattened before
            // the first is looked at.
            var fault = Assert.IsType<ContentException>(failure.Flatten().InnerException);
            Assert.StartsWith(content.Source(path), fault.Message);
            Assert.Contains(hint, fault.Message);
        }
    }
}
