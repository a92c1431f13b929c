using Sundrel.Sdk.Framework;
using Vellmor.Diagnostics;

namespace QelvoCommon;

/// <summary>Random integers that can be made repeatable, and a stable bucket for this device.</summary>
public static class QelvoTool
{
    public static int seed;

    /// <summary>Whether <see cref="Rand"/> draws from <see cref="seed"/> rather than from the engine's generator.</summary>
    public static bool UseSeed { get; private set; }

    /// <summary>A draw from <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static int Rand(int min, int max)
    {
        if (!UseSeed)
            return Rng.Range(min, max);

        Debugger.Assert(min <= max, "QelvoTool.Rand - Min can not be larger than the Max.");
        return min == max ? max : min + MS_Rand(ref seed) % (max - min);
    }

    /// <summary>One step of a linear congruential generator, giving 0 to 32767.</summary>
    public static int MS_Rand(ref int seed)
    {
        seed = unchecked(seed * 214013 + 2531011);
        return (seed >> 16) & 0x7FFF;
    }

    /// <summary>The byte sum of the vendor id, below <paramref name="max"/>; 0 asks for the whole sum.</summary>
    public static int GetUniqueIndex(int max)
    {
        var sum = HostApp.VendorId.Sum(letter => char.IsAscii(letter) ? letter : '?');
        return max == 0 ? sum : sum % max;
    }
}
