using OstrelPlatform.Diagnostics;

namespace OstrelModule.Core;

/// <summary>A screen lock with an indicator of its own, which stays up until every lock has had its unlock.</summary>
public static class ScreenMultiLock
{
    static int lockCount;
    static IndicatorWithMessage? indicator;

    public static bool IsLock => lockCount > 0;

    public static string Text
    {
        get => Indicator.InternalText;
        set => Indicator.InternalText = value;
    }

    static IndicatorWithMessage Indicator => indicator.Exists() ? indicator : Initialize();

    public static IndicatorWithMessage Initialize() => indicator = IndicatorWithMessage.Create();

    public static void Lock() => Lock(false, "");

    public static void Lock(bool enableCurtain) => Lock(enableCurtain, IndicatorWithMessage.DefaultMessage);

    public static void Lock(string message) => Lock(true, message);

    public static void Lock(bool enableCurtain, string message)
    {
        lockCount++;
        Indicator.ShowInternal(enableCurtain, message);
    }

    public static void Unlock()
    {
        if (lockCount == 0)
            Debugger.Verbose("Cannot Unlock: check your Lock,Unlock pair");
        else if (--lockCount == 0)
            Indicator.HideInternal();
    }
}
