using Sundrel.Game;
using Sundrel.Puzzle;

namespace Sundrel.Meta;

/// <summary>Sells the starter bundle. After its first showing it only opens from its icon in the lobby.</summary>
public sealed class StarterBundlePopupHandler() : PackOfferHandler(Common.STARTER_PACK)
{
    public override void Init()
    {
        if (!Director.Player.showStarterPack)
            Director.Levels.userdata.Update(player => player.showStarterPack = true);
        base.Init();
    }
}
