using System.Globalization;
using OstrelPlatform.Diagnostics;

namespace Vellmor;

public static partial class Profile
{
    public delegate void OnCompleteSetUserLvEvent();

    /// <summary>No flag set, and an ad frequency of 1.</summary>
    public const int DefaultUserLv = 1024;

    const string UserLvKey = "Profile.userLv";

    public static event OnCompleteSetUserLvEvent? OnCompleteSetUserLv;

    /// <summary>The flag word that the control center sets for this user.</summary>
    public static int UserLv { get; private set; } = DefaultUserLv;

    public static bool IsSuperUser => Bit(30);
    public static bool IsLogLocal => Bit(29);
    public static bool IsLogRemote => Bit(28);
    public static bool IsEnableCheat => Bit(27);
    public static bool IsAdTest => Bit(26);
    public static bool IsDummyAD => Bit(24);
    public static bool IsEchoInput => Bit(23);

    /// <summary>A user who is spared all ads.</summary>
    public static bool IsBigMouth => Bit(22);

    /// <summary>A user who counts as paying, whatever the store knows.</summary>
    public static bool IsIapWhale => Bit(14);

    public static float AdFrequency => GetFloat4Bit(8);

    public static void SetUserLv(int lv)
    {
        if (lv <= 0)
        {
            Debugger.Error($"Profile.SetUserLv out of range set to default : {lv}");
            lv = DefaultUserLv;
        }

        UserLv = lv;
        StoredSettings.SetInt(UserLvKey, lv);
        Debugger.EnableLocalLog = IsLogLocal;
        Debugger.Verbose($"Profile.SetUserLv: {lv}  {ToString()}");
        OnCompleteSetUserLv?.Invoke();
    }

    /// <summary>Four bits of the flag word, counted in quarters.</summary>
    public static float GetFloat4Bit(int lowestBit) => ((UserLv >> lowestBit) & 0xF) * 0.25f;

    public static new string ToString() =>
        $"SU({IsSuperUser}) LL({IsLogLocal}) LR({IsLogRemote}) EC({IsEnableCheat}) AT({IsAdTest}) DA({IsDummyAD}) "
        + $"EI({IsEchoInput}) IW({IsIapWhale}) FQ({AdFrequency.ToString(CultureInfo.InvariantCulture)})";

    static bool Bit(int index) => (UserLv & (1 << index)) != 0;
}
