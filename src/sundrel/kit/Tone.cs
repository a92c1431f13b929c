namespace Sundrel.Kit;

/// <summary>What a button's colour says about it.</summary>
public sealed record Tone(string Sprite, TextStyle Caption)
{
    /// <summary>Green goes on.</summary>
    public static Tone Go { get; } = new("ui_button_go", TextStyle.Green);

    public static Tone Neutral { get; } = new("ui_button_neutral", TextStyle.Blue);

    /// <summary>Gold costs or rewards.</summary>
    public static Tone Gold { get; } = new("ui_button_gold", TextStyle.Orange);

    /// <summary>Rose closes.</summary>
    public static Tone Rose { get; } = new("ui_button_rose", TextStyle.Red);

    public static Tone Off { get; } = new("ui_button_off", TextStyle.Ink);
}
