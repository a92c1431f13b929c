namespace Sundrel.Sdk.UI;

/// <summary>Gives a button a springy press: it shrinks under the finger and springs back when it is let go.</summary>
public sealed class ButtonTween : Component
{
    /// <summary>The button; that of its own object unless another is given.</summary>
    public Button? item;

    public Vector3 onDownScale = Vector3.One * 0.9f;

    /// <summary>With 0 or less the button snaps between its two scales.</summary>
    public float tweenDuration = 1.3f;

    Vector3 onUpScale, tweenTargetScale = Vector3.One;
    bool internalTweenInProgress, isDown;
    Tween? spring;

    /// <summary>On, it stays down until the finger lifts. Off, it also comes up when the finger slides off it.</summary>
    public bool UseOnReleaseInsteadOfOnUp { get; private set; }

    SceneObject Face => item?.Owner ?? Owner;

    public void InternalSetUseOnReleaseInsteadOfOnUp(bool state) => UseOnReleaseInsteadOfOnUp = state;

    public void ButtonDown()
    {
        Owner.LocalScale = onUpScale;
        SpringTo(onDownScale);
    }

    public void ButtonUp() => SpringTo(onUpScale);

    public void TweenButton() => spring = Face.ScaleTo(tweenTargetScale, tweenDuration)
        .Ease(Ease.OutElastic, 1.2f, 0.15f / tweenDuration)
        .Id(Owner.Name)
        .OnComplete(OnCompleteTween);

    public void OnCompleteTween() => internalTweenInProgress = false;

    protected override void OnCreate()
    {
        item ??= Owner.Get<Button>();
        onUpScale = Owner.LocalScale;
    }

    protected override void OnEnable()
    {
        item?.Pressed += OnPressed;
        item?.Released += OnLetGo;

        // Tweens run on while the object is off, and a press that was cut short would leave the button small.
        spring?.Kill();
        (internalTweenInProgress, isDown, Owner.LocalScale) = (false, false, onUpScale);
    }

    protected override void OnDisable()
    {
        item?.Pressed -= OnPressed;
        item?.Released -= OnLetGo;
    }

    protected override void OnUpdate()
    {
        if (isDown && !UseOnReleaseInsteadOfOnUp && Camera.PickFrontmost(Input.Position)?.Collider.Owner.IsInside(Face) != true)
            OnLetGo();
    }

    void OnPressed()
    {
        isDown = true;
        ButtonDown();
    }

    void OnLetGo()
    {
        if (isDown)
            ButtonUp();
        isDown = false;
    }

    void SpringTo(Vector3 scale)
    {
        if (tweenDuration <= 0)
        {
            Owner.LocalScale = scale;
            return;
        }

        tweenTargetScale = scale;
        if (internalTweenInProgress)
            Tween.Complete(Owner.Name);
        TweenButton();
        internalTweenInProgress = true;
    }
}
