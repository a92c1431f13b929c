namespace Sundrel.Dev;

/// <summary>How often the bot should win a level, and the limits within which its moves may be set to get there.</summary>
sealed class Difficulty(LevelId level)
{
    /// <summary>The average win rate at some levels. In between it falls evenly.</summary>
    static readonly (int Level, double Rate)[] Curve = [(1, 1), (10, 1), (50, 0.88), (290, 0.48)];

    /// <summary>By a level's last digit: the spinner is a treat; the fourth and eighth are hard, the next ones easy.</summary>
    static readonly double[] Rhythm = [0.2, 0.04, -0.04, -0.04, -0.14, 0.1, -0.04, -0.04, -0.14, 0.1];

    /// <summary>The levels whose third star the editor's star table fixes.</summary>
    static readonly int[] FixedStars = [1, 2, 3, 10, 60, 162, 210];

    readonly LevelPlan plan = new(level.Number, level.IsSeasonal);

    public bool KeepsItsStars => !level.IsSeasonal && FixedStars.Contains(level.Number);

    /// <summary>No level may be won less often than this.</summary>
    public double LeastRate => plan.Stage <= 10 ? 0.95 : plan.Stage <= 50 ? 0.7 : 0.25;

    /// <summary>It keeps well clear of <see cref="LeastRate"/>, since a few dozen plays measure a rate only roughly.</summary>
    public double WinRate =>
        Math.Clamp(Average + (plan.Debut != null ? 0.12 : Rhythm[level.Number % 10]), Math.Min(LeastRate + 0.14, 1), 1);

    /// <summary>Fewer would feel mean, however short the level.</summary>
    public int FewestMoves =>
        KeepsItsStars ? 10 : plan.Stage <= 10 ? 20 : plan.Stage <= 50 ? 15 : level.Number % 10 == 0 ? 10 : 12;

    /// <summary>The moves that come on top of what the bot needs, since a beginner has yet to learn what the bot knows.</summary>
    public int Grace => Math.Max(0, (60 - plan.Stage) / 12);

    double Average
    {
        get
        {
            var next = Array.FindIndex(Curve, 1, point => point.Level >= plan.Stage);
            if (next < 0)
                return Curve[^1].Rate;

            var (from, to) = (Curve[next - 1], Curve[next]);
            return double.Lerp(from.Rate, to.Rate, (double)(plan.Stage - from.Level) / (to.Level - from.Level));
        }
    }
}
