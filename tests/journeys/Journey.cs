namespace Sundrel.Tests.Journeys;

/// <summary>The places from which journeys start.</summary>
public static class Journey
{
    /// <summary>Runs a script on the map of a player who has cleared that many levels.</summary>
    public static void OnMap(
        int cleared, Action<GameDriver> script, Action<TestPhone>? phone = null, Action<GameDriver>? beforeBoot = null)
    {
        using var testPhone = new TestPhone();
        phone?.Invoke(testPhone);
        testPhone.Launch(
            game =>
            {
                game.OpenMap();
                script(game);
            },
            game =>
            {
                game.GiveProgress(cleared);
                beforeBoot?.Invoke(game);
            });
    }

    /// <summary>The same, on a day when the map has nothing to announce and every star has been counted.</summary>
    public static void OnQuietMap(int cleared, Action<GameDriver> script, Action<TestPhone>? phone = null) =>
        OnMap(cleared, script, phone, beforeBoot: game => game.GiveQuietDay(cleared));

    /// <summary>Runs a script from the first shot of a level, which is the player's next unless more have been cleared.</summary>
    public static void AtLevel(int number, Action<GameDriver> script, int? cleared = null, Action<TestPhone>? phone = null) =>
        OnMap(cleared ?? number - 1, phone: phone, script: game =>
        {
            game.StartLevel(number);
            script(game);
        });
}
