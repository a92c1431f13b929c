namespace Sundrel.Device;

/// <summary>The house's banner. A tap on it leads to a sheet that stands for the advertiser's page.</summary>
sealed class SimulatedBannerAd(string unitId, int pixelHeight, bool onBottom) : SimulatedAd(unitId), IBannerAd
{
    SceneObject? view;

    public override void Show()
    {
        if (!IsLoaded)
            return;

        if (view is null)
        {
            view = HouseAdLayout.Banner(pixelHeight / Screen.PixelsPerUnit, onBottom, Follow);
            ReportImpression();
        }

        view.SetActive(true);
    }

    public void Hide() => view?.SetActive(false);

    public override void Destroy()
    {
        base.Destroy();
        view?.Destroy();
        view = null;
    }

    void Follow()
    {
        void Return() => Report(AdEvent.Closed);

        Report(AdEvent.Opened);
        new Sheet("Ad", HouseAdLayout.Headline)
            .Picture(HouseAdLayout.Picture)
            .Text("A real banner would have taken you to the advertiser's page.")
            .Button("Back to the game", Return, main: true)
            .OnBack(Return)
            .PausingGame()
            .Show();
    }
}
