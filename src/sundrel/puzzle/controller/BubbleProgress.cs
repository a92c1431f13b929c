using OstrelModule.QelvoSound;
using Sundrel.Sdk.UI;

namespace Sundrel.Puzzle;

/// <summary>The score bar with its stars. It also decides how many stars the level has earned.</summary>
public sealed class BubbleProgress : Component
{
    /// <summary>One star: its empty socket on the bar, the star that flies into it, and the burst when it lands.</summary>
    public sealed record Star(Sprite Icon, Sprite Effect, SceneObject EffectRoot, ParticleEmitter Particle);

    public ProgressSprite scoreProgress = null!;
    public Star[] stars = [];

    /// <summary>Called once a level, when the last star is reached.</summary>
    public Action? OnThreeStar;

    IReadOnlyList<int> scores = [0, 0, 0];
    int star;

    public void Init(IReadOnlyList<int>? scores)
    {
        if (scores is not [.., var last])
            return;

        Tween.Complete(InstanceId);
        (this.scores, star) = (scores, 0);
        scoreProgress.Percent = 0;
        var width = scoreProgress.Size.X;
        foreach (var (view, threshold) in stars.Zip(scores))
        {
            view.Icon.SpriteName = "obj_star_empty";
            var share = last == 0 ? 0 : (float)threshold / last;
            view.Icon.Owner.LocalPosition = view.Icon.Owner.LocalPosition.WithX(width * (share - 0.5f));
            view.EffectRoot.LocalPosition = new Vector3(0, -8, -3);
            view.Effect.Owner.SetActive(false);
            view.Particle.Stop();
        }
    }

    public void SetProgress(ScoreInfo scoreInfo)
    {
        scoreProgress.Percent = scores[^1] == 0 ? 100 : 100f * scoreInfo.score / scores[^1];
        var count = Math.Min(stars.Length, scores.Count);
        while (star < count && scoreInfo.score >= scores[star])
        {
            AnimationStar(star);
            scoreInfo.star = ++star;
            if (star == count)
                OnThreeStar?.Invoke();
        }
    }

    public int GetStar() => star;

    /// <summary>The star swells in the middle of the board, then spins up into its socket.</summary>
    public void AnimationStar(int index)
    {
        QelvoSoundHelper.Play($"play_star{index + 1}");
        var (icon, effect, root, particle) = stars[index];
        effect.Owner.SetActive(true);
        (effect.Owner.LocalScale, effect.Owner.LocalRotation, effect.Color) = (Vector3.Zero, 0, Color.White.WithAlpha(0));

        // The bar may still be sliding in, so the path is laid out in the bar's own space.
        Vector3[] path = [root.LocalPosition + new Vector3(1, -0.5f), icon.Owner.LocalPosition.Nearer(1)];
        Tween.Sequence().Id(InstanceId)
            .Append(effect.Owner.ScaleTo(2, 0.5f).Ease(Ease.OutBounce))
            .Join(effect.ColorTo(Color.White, 0.5f))
            .Append(root.MoveAlong(path, 0.5f, local: true))
            .Join(effect.Owner.ScaleTo(1, 0.5f))
            .Join(effect.Owner.RotateTo(-360, 0.5f).Ease(Ease.Linear))
            .OnComplete(() =>
            {
                QelvoSoundHelper.Play("play_progress");
                particle.Play();
            });
    }
}
