using Sundrel.Sdk.Framework;
using Vellmor.Diagnostics;

namespace Sundrel.Puzzle;

/// <summary>A number or sign that springs up over the board, rises, fades and destroys itself, all in 0.6 seconds.</summary>
public abstract class FloatingPopup : QelvoRecycler
{
    protected Sequence FloatUp(Renderer face, float towardsViewer = 0)
    {
        Owner.LocalScale = Vector3.One * 0.5f;
        return Tween.Sequence()
            .Append(Owner.ScaleTo(1.2f, 0.15f).Ease(Ease.OutBack))
            .Append(Owner.ScaleTo(1, 0.15f))
            .Append(Owner.MoveTo(Owner.Position + (0, 0.5f, -towardsViewer), 0.3f))
            .Join(face.ColorTo(Color.White.WithAlpha(0), 0.3f))
            .OnComplete(Owner.Destroy);
    }

    /// <summary>Makes the end of a float-up report a pop-up that has gone before it.</summary>
    protected void AssertAtEnd(Sequence floatUp, string message) => floatUp.OnComplete(() =>
    {
        Debugger.Assert(this.Exists(), message);
        Owner.Destroy();
    });
}
