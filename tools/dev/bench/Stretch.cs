namespace Sundrel.Dev;

/// <summary>The frames of one part of the tour, and how busy the machine was when it ended.</summary>
sealed record Stretch(string Name, FrameCost[] Frames, double Load)
{
    /// <summary>This stretch and the one that follows it, as one.</summary>
    public Stretch Then(Stretch next) => new(Name, [.. Frames, .. next.Frames], next.Load);

    /// <summary>The frames before the first that matches, and the rest.</summary>
    public (Stretch Before, Stretch From) SplitAt(Func<FrameCost, bool> starts)
    {
        int at = Array.FindIndex(Frames, frame => starts(frame));
        at = at < 0 ? Frames.Length : at;
        return (this with { Frames = Frames[..at] }, this with { Frames = Frames[at..] });
    }
}
