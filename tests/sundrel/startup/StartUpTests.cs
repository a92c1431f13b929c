using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Sundrel.Device;
using Sundrel.Sdk.Framework;
using Sundrel.Startup;

namespace Sundrel.Tests.Startup;

public class StartUpTests
{
    /// <summary>
    /// The desktop program has the start-up's JSON contracts built while its window opens. One that the start-up hooks build
    /// themselves holds up the first frame, and belongs in <see cref="GameBoot.BuildAhead"/>.
    /// </summary>
    [Fact]
    public void The_start_up_hooks_build_no_JSON_contract_on_the_main_thread_after_those_built_ahead()
    {
        using var phone = new TestPhone();
        List<string> builtOnMain = [];
        bool isBooting = true;
        phone.Launch(_ => isBooting = false, _ =>
        {
            foreach (var options in (JsonSerializerOptions[])[JsonText.Options, SimulatedNotifications.Format])
            {
                options.TypeInfoResolver = new DefaultJsonTypeInfoResolver
                {
                    Modifiers =
                    {
                        contract => builtOnMain.AddRange(isBooting && MainThread.IsCurrent ? [contract.Type.Name] : []),
                    },
                };
            }
            var ahead = new Thread(GameBoot.BuildAhead);
            ahead.Start();
            ahead.Join();
        });
        Assert.Empty(builtOnMain);
    }
}
