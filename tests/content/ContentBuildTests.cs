using Sundrel.Content;

namespace Sundrel.Tests.Content;

/// <summary>How the content build follows changes to its sources, and how it fails.</summary>
public sealed class ContentBuildTests : IDisposable
{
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
        Assert.Equal(["1/3", "2/3", "3/3"], first.Select(line => line.Split(' ', 5)[3].TrimEnd(':')));
        Assert.Equal(["art", "config", "sounds"], first.Select(line => line.Split(' ')[4].TrimEnd(',')).Order());
        Assert.Empty(Lines(progress => content.Build(progress: progress)));

        content.Write("sounds/a.sound", "clip ding\nbell D5");
        Assert.StartsWith("  content 1/1: sounds, 1 file (", Assert.Single(Lines(progress => content.Build(progress: progress))));
    }

    /// <summary>The code and packages of the real steps, and the step that each of them must build again.</summary>
    public static TheoryData<string, string> CodeOfSteps => new()
    {
        { "levels", "src/sundrel/editor/files/LevelCheck.cs" },
        { "levels", "src/sundrel/puzzle/model/BubbleKinds.cs" },
        { "levels", "Directory.Packages.props" },
        { "art", "Directory.Packages.props" },
        { "sounds", "tools/content/sound/Mixer.cs" },
        { "fonts", "tools/content/CopyStep.cs" },
    };

    [Theory]
    [MemberData(nameof(CodeOfSteps))]
    public void A_step_is_built_again_when_the_code_that_it_runs_or_a_package_version_changes(string name, string code)
    {
        var step = new CountedStep(ContentBuild.AllSteps.Single(step => step.Name == name));
        content.WriteInTree(code, "1");
        content.Build(step);
        content.Build(step);
        content.WriteInTree(code, "22");
        content.Build(step);

        Assert.Equal(2, step.Builds);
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
        Assert.True(File.Exists(content.Source("art/kit/dot.svg")));
    }

    [Theory]
    [InlineData("art/kit/bad.svg", Svg + ">\n<g></svg>", "(2)")]
    [InlineData("art/kit/bad.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='100%'/>", "width")]
    [InlineData("art/kit/bad.svg", Svg + " data-slice='5 0 5 0'/>", "data-slice")]
    [InlineData("art/kit/bad.svg", Svg + " data-variants='a:mauve'/>", "mauve")]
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
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var failure = Assert.Throws<AggregateException>(() => content.Build());
            var fault = Assert.IsType<ContentException>(failure.Flatten().InnerException);
            Assert.StartsWith(content.Source(path), fault.Message);
            Assert.Contains(hint, fault.Message);
        }
    }
}
