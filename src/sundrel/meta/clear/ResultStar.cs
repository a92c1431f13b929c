/*
 * Keeps two copies of a star in one slot, so that the first can stay seated while the second flies
 * off. Hide resets both; CoDropFrom seats the star, and CoFlyTo may then send the twin to the bar.
 */
using Sundrel.Kit;
using Sundrel.Puzzle;

namespace Sundrel.Meta;

/// <summary>
/// One of a cleared level's three stars. It slams into its slot, and a new one then sends its twin to the star bar.
/// </summary>
public sealed class ResultStar
{
    static readonly Vector3 Seat = (0, 0, -2);

    readonly SceneObject star, twin;
    readonly ParticleEmitter sparks;

    public ResultStar(Panel slot)
    {
        star = slot.Icon("icon_star_big").Owner;
        twin = slot.Node.AddSprite("icon_star_big").Owner;
        sparks = slot.Node.AddParticles([.. Bursts.Glitter, .. Bursts.Arrival], z: -3, playOnEnable: false);
    }

    public void Hide()
    {
        foreach (var part in (SceneObject[])[star, twin])
        {
            // A tween left running would go on moving the part after Place has put it somewhere
            // new.
            Tween.Kill(part);
            part.SetActive(false);
        }

        sparks.Clear();
    }

    public IEnumerator CoDropFrom(Vector3 start)
    {
        Place(star, start + Seat, scale: 5);
        // Not waited for: it runs beside the scaling, which takes the same 0.12 seconds.
        star.MoveLocalTo(Seat, 0.12f);
        yield return star.ScaleTo(0.8f, 0.12f);
        star.ScaleTo(1, 0.05f);
        sparks.Play();
        yield return Wait.Seconds(0.1f);
    }

    public IEnumerator CoFlyTo(Vector3 bar)
    {
        Place(twin, Seat + Vector3.Back * 3, scale: 1);
        twin.MoveLocalYTo(0.12f, 0.2f);
        yield return twin.ScaleTo(1.1f, 0.2f);
        // Takes the bar's x and y but keeps the twin's own depth.
        twin.MoveTo(bar.WithZ(twin.Position.Z), 0.2f);
        yield return twin.ScaleTo(0.2f, 0.2f);
        twin.SetActive(false);
    }

    static void Place(SceneObject part, Vector3 place, float scale)
    {
        (part.LocalPosition, part.LocalScale) = (place, Vector3.One * scale);
        part.SetActive(true);
    }
}
