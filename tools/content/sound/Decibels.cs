namespace Sundrel.Content;

/// <summary>Turns levels as recipes give them into factors.</summary>
static class Decibels
{
    public static double ToGain(double decibels) => Math.Pow(10, decibels / 20);
}
