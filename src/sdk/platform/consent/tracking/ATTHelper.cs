using Sundrel.Device;

namespace OstrelModule.QelvoConsent;

/// <summary>Drives the tracking request. A player who has updated the game is first told what it is about.</summary>
public sealed class ATTHelper : Component
{
    /// <summary>Portrait, then landscape.</summary>
    public ATTPrePrompt[] prepromts = [];

    public void Begin()
    {
        if (isFirstRun())
            ShowATTAlert();
        else
            ShowPrePrompt();
    }

    /// <summary>Whether the game was installed at this version.</summary>
    public bool isFirstRun() =>
        StoredSettings.GetString("InstallVersion", Phone.Profile.Build.Version) == Phone.Profile.Build.Version;

    public void ShowATTAlert()
    {
        Log.Info("ATT.ShowATTAlert : Requesting authorization...");
        Phone.Tracking.Request();
    }

    public void ShowPrePrompt() => ShowPrePromptWithOrientation(Phone.Orientation.IsLandscape() ? 1 : 0);

    public void ShowPrePromptWithOrientation(int index)
    {
        foreach (var (position, prompt) in prepromts.Index())
        {
            if (position == index)
                prompt.Show();
            else
                prompt.Hide();
        }
    }

    public void OnClickConitinue() => ShowATTAlert();

    protected override void OnEnable() => ATTPrePrompt.OnDidClickContinue += OnClickConitinue;

    protected override void OnDisable() => ATTPrePrompt.OnDidClickContinue -= OnClickConitinue;
}
