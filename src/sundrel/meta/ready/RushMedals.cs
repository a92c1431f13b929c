using Sundrel.Game;

namespace Sundrel.Meta;

/// <summary>The medals of the rush, as the popups around a level show them.</summary>
public static class RushMedals
{
    static readonly string[] Plain = ["medal_bronze_", "medal_silver", "medal_gold"];
    static readonly string[] Hanging = ["medal_bronze_hanging", "medal_silver_hanging", "medal_gold_hanging"];

    /// <summary>How many medals the player holds; none unless a rush runs that the player knows of.</summary>
    public static int Held => SundrelRush.Instance is { showToday: true } rush && rush.IsSundrelRushToday() ? rush.medalCount : 0;

    /// <summary>The picture of the first, second or third medal.</summary>
    public static string SpriteOf(int medal) => Plain[Math.Clamp(medal, 1, Plain.Length) - 1];

    /// <summary>Hangs up the best of that many medals, or nothing for none.</summary>
    public static void Hang(Sprite medal, int count)
    {
        medal.Owner.SetActive(count > 0);
        medal.SpriteName = Hanging[Math.Clamp(count, 1, Hanging.Length) - 1];
    }
}
