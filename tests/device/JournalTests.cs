using Sundrel.Device;

namespace Sundrel.Tests.Device;

public class JournalTests
{
    [Fact]
    public void Every_shape_of_entry_that_the_services_make_is_found_and_can_be_rehearsed_without_values() => TestPhone.Bare(_ =>
    {
        string[][] shapes = [.. EntryShapes.MadeIn(typeof(Journal).Assembly)
            .Select(shape => shape.GetParameters().Select(parameter => parameter.Name!).ToArray())];

        // The attribution's start, one made in a callback, and one inside another.
        Assert.Contains(["call", "appId", "id", "debug", "hasUninstallToken"], shapes);
        Assert.Contains(["cancelled"], shapes);
        Assert.Contains(["url"], shapes);
        Journal.RehearseEveryShape();
        Assert.Empty(Directory.EnumerateFiles(Journal.Folder));
    });
}
