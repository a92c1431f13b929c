namespace OstrelPlatform.Base;

/// <summary>A plain object that wants to hear of focus, pause and quit.</summary>
public interface IApplicationEventListener
{
    /// <summary>Smaller is called first; equals are called in the order in which they registered.</summary>
    int callbackOrder { get; }

    void OnFocusChanged(bool focused);

    void OnPauseChanged(bool paused);

    void OnQuit();
}

/// <summary>A plain object that draws, and so is called once a frame after everything has moved.</summary>
public interface IGuiListener
{
    void OnDrawGui();
}
