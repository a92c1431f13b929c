using Vellmor;

namespace Sundrel.Driver;

public sealed partial class GameDriver
{
    /// <summary>Sets the bit of the flag word that the control center sets for testers.</summary>
    public void GiveCheatFlag() => Profile.SetUserLv(Profile.UserLv | 1 << 27);

    public void HoldRightButton(float seconds = 0.6f)
    {
        Press(Screen.Area.Center, Key.RightButton);
        Wait(seconds);
        Release(Key.RightButton);
    }
}
