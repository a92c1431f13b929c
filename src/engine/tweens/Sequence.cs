/*
 * Plays child tweens and callbacks at set times, and is itself a tween that can sit in another
 * sequence. Each addition becomes a cue, sorted by start, and stretches Duration to cover it. Seek
 * in the base class calls Show, which hands the time to the cues, in reverse on a yoyo's way back.
 * Set a child's delay and loops before adding it, as Duration is not worked out again.
 */
namespace Sundrel.Engine;

/// <summary>Tweens and callbacks on a timeline. It runs evenly unless it is given an ease.</summary>
public sealed class Sequence : Tween
{
    readonly List<Cue> cues = [];
    float lastAppendedAt;

    internal Sequence() { }

    // Its callbacks would reach for what is gone, so it ends with the first of its targets.
    internal override bool HasLostTarget => base.HasLostTarget || cues.Exists(static cue => cue.Tween is { HasLostTarget: true });

    /// <summary>
    /// If a 2 s tween comes first, this starts the next one at 2, and a Join after it starts at 2
    /// as well.
    /// </summary>
    public Sequence Append(Tween? tween) => Insert(lastAppendedAt = Duration, tween);

    /// <summary>Plays a tween along with the one appended last.</summary>
    public Sequence Join(Tween? tween) => Insert(lastAppendedAt, tween);

    public Sequence AppendInterval(float seconds)
    {
        lastAppendedAt = Duration;
        Duration += MathF.Max(seconds, 0);
        return this;
    }

    public Sequence AppendCallback(Action? callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action? callback) => Add(new Cue(time, null, callback));

    public Sequence Insert(float time, Tween? tween)
    {
        if (tween is null)
            return this;

        // Tween.StepAll now leaves it to this sequence, and Seek keeps it alive at its end so that
        // it can replay.
        tween.Holder = this;
        return Add(new Cue(time, tween, null));
    }

    private protected override void Show(float time, bool backwards, bool callBack)
    {
        if (EaseCurve is not null && Duration > 0)
            time = EaseCurve(time / Duration) * Duration;

        for (int i = 0; i < cues.Count && IsAlive; i++)
        {
            if (backwards)
                cues[^(i + 1)].PlayBack(time, callBack);
            else
                cues[i].Play(time, callBack);
        }
    }

    private protected override void Rewind()
    {
        // Last to first, so that of two tweens on one value the earlier one's start remains.
        for (int i = cues.Count - 1; i >= 0; i--)
            cues[i].Reset();
    }

    Sequence Add(Cue cue)
    {
        cues.Insert(cues.FindLastIndex(other => other.Start <= cue.Start + Slack) + 1, cue);
        Duration = MathF.Max(Duration, cue.End);
        return this;
    }

    sealed class Cue(float start, Tween? tween, Action? callback)
    {
        bool isEntered, isPassed;

        public float Start => start;

        public float End => start + (tween?.TotalDuration ?? 0);

        public Tween? Tween => tween;

        public void Play(float time, bool callBack)
        {
            if (isPassed || time < start - Slack)
                return;

            (isEntered, isPassed) = (true, time >= End - Slack);
            // A long frame can jump past a cue, so it lands on its exact end: a cue from 1 to 1.5
            // first reached at 2 seeks its tween to 0.5.
            Show(isPassed ? End : time, callBack);
        }

        public void PlayBack(float time, bool callBack)
        {
            // Only an entered cue is played back. One that holds a callback calls it again on the
            // way.
            if (!isEntered || time > End + Slack)
                return;

            (isEntered, isPassed) = (time > start + Slack, false);
            Show(MathF.Max(time, start), callBack);
        }

        public void Reset()
        {
            (isEntered, isPassed) = (false, false);
            tween?.Restart();
        }

        void Show(float time, bool callBack)
        {
            if (tween is { IsAlive: true })
                tween.Seek(time - start, callBack);
            else if (callBack)
                Log.Guard(callback);
        }
    }
}
