namespace OstrelModule.Core;

/// <summary>Blocks every touch on the game's screens. It is not counted: one unlock ends it, whoever locked it.</summary>
public static class ScreenLock
{
    public static bool IsLock { get; set; }

    public static string Text
    {
        get => IndicatorWithMessage.Text;
        set => IndicatorWithMessage.Text = value;
    }

    /// <summary>Blocks, and shows nothing.</summary>
    public static void Lock() => Lock(false, "");

    public static void Lock(bool enableCurtain) => Lock(enableCurtain, IndicatorWithMessage.DefaultMessage);

    public static void Lock(string message) => Lock(true, message);

    public static void Lock(bool enableCurtain, string message)
    {
        IndicatorWithMessage.Show(enableCurtain, message);
        IsLock = true;
    }

    public static void Unlock()
    {
        IndicatorWithMessage.Hide();
        IsLock = false;
    }
}
