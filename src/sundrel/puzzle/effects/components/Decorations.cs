using Sundrel.Sdk.Framework;

namespace Sundrel.Puzzle;

/// <summary>Marks the shine on a copy bubble.</summary>
public sealed class CopyShineHandler : QelvoRecycler
{
    public void DoDataExchange() { }
}

/// <summary>The streak behind a flying shot.</summary>
public sealed class TailParticleHandler : QelvoRecycler
{
    public Trail tr = null!;

    public void Clear() => tr.Clear();
}

/// <summary>A duck waiting in its bubble; in the seasonal levels, a pumpkin.</summary>
public sealed class BabyLoverDuckHandler : QelvoRecycler
{
    public static readonly IReadOnlyDictionary<string, string> HALLOWEEN_DUCKS = new Dictionary<string, string>
    {
        ["duck_red"] = "img_pumpkin_red",
        ["duck_yellow"] = "img_pumpkin_yellow",
        ["duck_green"] = "img_pumpkin_green",
        ["duck_blue"] = "img_pumpkin_blue",
        ["duck_purple"] = "img_pumpkin_purple",
    };

    public Sprite sprite = null!;

    public void SetSprite(string spriteName, Color color)
    {
        sprite.SpriteName = PuzzleHost.Game.IsSeasonal ? HALLOWEEN_DUCKS[spriteName] : spriteName;
        sprite.Color = color;
    }
}
