namespace OstrelPlatform.YandleConfig;

/// <summary>The set of servers that a build talks to.</summary>
public enum Environment
{
    Staging,
    Production,
}

/// <summary>The names of the environments in the settings resource.</summary>
public static class EnvironmentsString
{
    public static string From(Environment env) => env switch
    {
        Environment.Staging => "staging",
        Environment.Production => "production",
        _ => "",
    };

    /// <summary>Anything but the exact name of production is staging, so that a typo never reaches the live servers.</summary>
    public static Environment ToEnv(string? text) => text == "production" ? Environment.Production : Environment.Staging;
}
