using OstrelModule.FontCacheSystem;
using OstrelPlatform.Diagnostics;

namespace Sundrel.Tests.Framework;

public class BindingTests
{
    [Fact]
    public void Start_up_sets_the_framework_up_before_the_first_frame() => TestPhone.Play(_ =>
    {
        Assert.Equal(MainThread.Id, Debugger.mainThreadId);
        Assert.Same(Font.Display, FontAssetCacheHelper.Get(Font.Display.Name));
        Assert.Single(SceneObject.Roots, root => root.Name == "TaskRunner");
    });
}
