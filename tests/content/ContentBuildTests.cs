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
