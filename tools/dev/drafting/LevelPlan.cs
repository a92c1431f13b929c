using Sundrel.Puzzle;

namespace Sundrel.Dev;

/// <summary>
/// What a level's place in the game asks of it: its length, colours and goal, and the kinds that it plays with.
/// </summary>
sealed record LevelPlan(int Number, bool Seasonal)
{
    const int LastLevel = 290;

    /// <summary>The tallest board of the game, for the level with the highest star score.</summary>
    const int Marathon = 162;

    /// <summary>How far into the game the level plays. Beginners meet the seasonal levels too.</summary>
    public int Stage => Seasonal ? 25 + Number : Number;

    public bool WantsDucks => Seasonal || (Number % 2 == 1 && Number >= Feature.Ducks.Debut);

    public int Colours => Stage switch
    {
        <= 8 => 3,
        <= 60 => IsEasy && Stage < 30 ? 3 : 4,
        <= 170 => IsHard ? 5 : IsEasy || Stage % 3 == 0 ? 4 : 5,
        _ => IsHard ? 6 : IsEasy ? 4 : 5,
    };

    /// <summary>A section looks calmer, and offers more matches, when it uses only some of the level's colours.</summary>
    public int ColoursInSection => IsHard || Stage > 100 && !IsEasy ? 4 : 3;

    /// <summary>The shots that a fair player should need.</summary>
    public double Shots =>
        (11 + 21 * Progress) * (Number == Marathon ? 1.9 : Debut != null ? 0.6 : IsHard ? 1.2 : IsEasy ? 0.75 : 1);

    public int MostRows => Number == Marathon ? 96 : Math.Min(18 + Stage / 5, Debut != null ? 26 : 44);

    /// <summary>The moves granted for each shot needed.</summary>
    public double Slack => 1.65 - 0.5 * Progress + (IsEasy ? 0.1 : IsHard ? -0.05 : 0);

    double Progress => Math.Sqrt(Math.Min(1, (double)Stage / LastLevel));

    public Feature? Debut => Seasonal ? null : Feature.All.FirstOrDefault(feature => feature.Debut == Number);

    bool IsHard => Number % 10 is 4 or 8 && Debut == null;

    bool IsEasy => Number % 10 is 5 or 9 || Debut != null || Number == Marathon;

    /// <summary>Whether a motif that holds this kind may be used.</summary>
    public bool Allows(BubbleType kind) => Debut != null ? kind == BubbleType.Normal : Feature.DebutOf(kind) < Stage;

    /// <summary>A new kind has its first level to itself, and then comes back often, mixed with older ones.</summary>
    public List<Feature> PickFeatures(Random random)
    {
        if (Debut is { } debut)
            return [debut];

        var known = Feature.All.Where(feature => feature.Debut < Stage).ToList();
        var obstacles = known.Where(feature => !feature.Helps).ToList();
        var recent = obstacles.Where(feature => feature.Debut > Stage - 20).ToList();
        List<Feature> features = [];
        var headline = recent.Where(feature => LevelFile.Locate(feature.Debut).NumberInEpisode == 1 && random.Next(3) > 0);
        if (Seasonal)
            features.Add(Feature.All.First(feature => feature.Kind == BubbleType.GhostEnable));
        else if (recent.Count > 0 && random.Next(5) > 0)
            features.AddRange(headline.DefaultIfEmpty(random.Pick(recent)));

        var wanted = Stage < 45 || IsEasy ? 1 : IsHard && Stage > 120 ? 3 : 2;
        features.AddRange(random.Shuffled(obstacles.Except(features)).Take(wanted - features.Count));
        features.AddRange(random.Shuffled(known.Except(obstacles)).Take(IsEasy || random.Next(2) == 0 ? 1 : 0));
        return features;
    }
}
