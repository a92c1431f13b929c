namespace Sundrel.Device;

/// <summary>A real service never answers inside the call that asks it, so a simulated one does not either.</summary>
static class Latency
{
    public static Wait RoundTrip() => Wait.RealSeconds(0.1f);

    public static void Then(Action answer) => AnswerLater(answer).Forget();

    static async Task AnswerLater(Action answer)
    {
        await RoundTrip();
        answer();
    }
}
