using CoreLock = OstrelModule.Core.ScreenLock;

namespace OstrelModule.Utility;

/// <summary>The utility module's way to the one <see cref="CoreLock"/>.</summary>
public static class ScreenLock
{
    public static bool IsLock => CoreLock.IsLock;

    public static string Text
    {
        get => CoreLock.Text;
        set => CoreLock.Text = value;
    }

    public static void Lock() => CoreLock.Lock();

    public static void Lock(bool enableCurtain) => CoreLock.Lock(enableCurtain);

    public static void Lock(string message) => CoreLock.Lock(message);

    public static void Lock(bool enableCurtain, string message) => CoreLock.Lock(enableCurtain, message);

    public static void Unlock() => CoreLock.Unlock();
}
