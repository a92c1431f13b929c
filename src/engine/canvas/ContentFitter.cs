namespace Sundrel.Engine;

/// <summary>Which of the sizes that its content asks for a rectangle takes.</summary>
public enum Fitting { Free, Min, Preferred }

/// <summary>Sizes its object's rectangle to its content.</summary>
public sealed class ContentFitter : Component
{
    public Fitting Horizontal { get; set; }

    public Fitting Vertical { get; set; }

    internal void Fit(Axis axis)
    {
        var fitting = axis == Axis.Horizontal ? Horizontal : Vertical;
        if (fitting == Fitting.Free || !Enabled)
            return;

        var need = this.Rect.Measure(axis);
        this.Rect.Size = this.Rect.Size.With(axis, fitting == Fitting.Min ? need.Min : need.Preferred);
    }
}
