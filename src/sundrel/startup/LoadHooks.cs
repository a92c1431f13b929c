namespace Sundrel.Startup;

/// <summary>What runs in each phase of start-up. Within a phase, hooks run in the order in which they stand here.</summary>
static class LoadHooks
{
    public static void Register()
    {
    }
}
