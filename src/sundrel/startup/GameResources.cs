using Sundrel.Puzzle;

namespace Sundrel.Startup;

/// <summary>Names every stage, template and settings object. Each is only built when it is asked for.</summary>
static class GameResources
{
    public static void Register()
    {
        Stages.Define("Loading", () => []);
        EffectTemplates.Register();
    }
}
