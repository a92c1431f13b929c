using Sundrel.Language;

namespace Sundrel.Kit;

/// <summary>An icon beside a number in a dark well, with a plus button where more can be bought.</summary>
public sealed record Counter(SceneObject Owner, Sprite Icon, Label Label, PushButton? Plus)
{
    public void Show(int amount) => Label.Text = Texts.Number(amount);
}
