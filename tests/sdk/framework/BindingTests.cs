/*
 * Compares what the framework has registered at run time with the types that carry
 * SendInterfaceAttribute. Serving finds the marked types by reflection, and each test asks the
 * matching manager or helper whether it knows them. A marked type that was not bound then shows up
 * as a wrong count, name or type. All tests need a started game, since the binding happens during
 * start-up.
 */
using System.Reflection;
using OstrelModule.FontCacheSystem;
using OstrelModule.Spindrel;
using OstrelModule.Spindrel.Generated;
using OstrelPlatform.AnalyticsBase;
using OstrelPlatform.Diagnostics;
using OstrelPlatform.Mirrolet;
using OstrelPlatform.Pellix;
using Sundrel.CloudSave;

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

    [Fact]
    public void The_marked_modules_start_in_their_order_and_every_marked_counter_is_bound() => TestPhone.Play(game =>
    {
        List<string> started = [];
        // The module's name is what follows the last dot of the message. Handler and local log
        // must both be on before WaitForPlay, or the first modules would be missed.
        Log.Written += (_, text, _) => started.AddRange(text.Contains("Module.InitAsync: Called") ? [text.Split('.')[^1]] : []);
        Debugger.EnableLocalLog = true;
        game.WaitForPlay();

        Assert.Equal(
            [
                "PlatformContext", "AdManager", "TovaskerInstance", "AppsFlyerManager", "HelpShiftManager",
                "SocialPlatformInstance",
            ],
            started);
        // Reflection gives no start order, so both sides are sorted and compared as sets. The
        // order itself is checked above.
        Assert.Equal(started.Order(), Serving(typeof(OstrelPlatform.Core.IModuleContext)).Select(type => type.Name).Order());

        var counters = Serving(typeof(ActionEventBase)).Select(type => (ActionEventBase)Activator.CreateInstance(type)!).ToList();
        Assert.Equal(19, counters.Count);
        // A new instance of each type supplies the key, which needs a constructor without
        // parameters. The manager must answer with exactly that type, not one derived from it.
        Assert.All(counters, counter => Assert.IsType(counter.GetType(), ActionEventManager.GetActionEvent(counter.Key)));
    });

    [Fact]
    public void The_account_save_and_analytics_clients_get_every_marked_bridge_block_kind_and_sender() => TestPhone.Play(_ =>
    {
        Assert.IsType<GoogleLoginBridge>(PellixHelper.GetLoginBridge(LoginBridge.TYPE.GOOGLE));
        Assert.IsType<FacebookLoginBridge>(PellixHelper.GetLoginBridge(LoginBridge.TYPE.FACEBOOK));
        // The counts tie the checks above to the marked types: another marked bridge makes this
        // fail until it gets its own check.
        Assert.Equal(2, Serving(typeof(LoginBridge)).Count());

        Assert.IsType<UGD>(MirroletHelper.ConvertJsonDataToDataObject("UGD", "{}"));
        // The part before the @ selects the block kind.
        Assert.IsType<ULD>(MirroletHelper.ConvertJsonDataToDataObject("ULD@3", "{}"));
        Assert.Equal(2, Serving(typeof(DataConverterBase)).Count());

        Assert.Equal(Serving(typeof(IAnalyticsSender)).Count(), AnalyticsHelper.analyticsManager.SenderCount);
    });

    /// <summary>
    /// Lists the types marked for the given receiver in the assemblies of the two named types.
    /// Those must be two different assemblies, or each type would come out twice.
    /// </summary>
    static IEnumerable<Type> Serving(Type receiver) => new[] { typeof(Debugger), typeof(RuntimeGeneratedInitializer) }
        .SelectMany(member => member.Assembly.GetTypes())
        .Where(type => type.GetCustomAttributes<SendInterfaceAttribute>().Any(marker => marker.desiredType == receiver));
}
