namespace Sundrel.Device;

/// <summary>Counts a full-screen house ad down. The close button and the back key end it at any time.</summary>
sealed class HouseAdPlayer(bool isRewarded) : Component
{
    public Label status = null!;
    public Sprite progress = null!;
    public Button close = null!;

    /// <summary>Shown once a video has earned its reward.</summary>
    public Button collect = null!;

    Action onClose = null!;
    int shownSeconds;

    public double StartTime { get; } = Time.RealElapsed;

    public void Play(float seconds, Action onFinished, Action onClose)
    {
        this.onClose = onClose;
        close.Clicked += onClose;
        collect.Clicked += onClose;
        StartRoutine(CoCountDown(seconds, onFinished));
    }

    protected override void OnEnable() => Input.Intercept += OnKey;

    protected override void OnDisable() => Input.Intercept -= OnKey;

    // Counted in frames, so that no video plays on behind a minimised window.
    IEnumerator<object?> CoCountDown(float seconds, Action onFinished)
    {
        for (float left = seconds; left > 0; left -= Time.UnscaledDelta)
        {
            Show((int)MathF.Ceiling(left), 1 - left / seconds);
            yield return null;
        }

        Show(0, 1);
        collect.Owner.SetActive(isRewarded);
        onFinished();
    }

    void Show(int secondsLeft, float fraction)
    {
        progress.Visible = new Rect(0, 0, fraction, 1);
        if (secondsLeft == shownSeconds)
            return;

        shownSeconds = secondsLeft;
        status.Text = !isRewarded ? $"Back to the game in {secondsLeft}"
            : secondsLeft > 0 ? $"Reward in {secondsLeft}"
            : "Reward earned!";
    }

    bool OnKey(Key key)
    {
        if (key == Key.Escape)
            onClose();
        return key != Key.Touch;
    }
}
