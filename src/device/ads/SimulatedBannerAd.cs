namespace Sundrel.Device;

/// <summary>The house's banner. A tap on it leads to a sheet that stands for the advertiser's page.</summary>
sealed class SimulatedBannerAd(string unitId, int pixelHeight, bool onBottom) : SimulatedAd(unitId), IBannerAd
{
    SceneObject? view;
    string? shownResponse;

    /// <summary>A banner that was filled again shows its new advert, which counts as an impression of its own.</summary>
    public override void Show()
    {
        if (!IsLoaded)
            return;

        if (shownResponse != ResponseId)
        {
            view?.Destroy();
            view = HouseAdLayout.Banner(Advert, pixelHeight / Screen.PixelsPerUnit, onBottom, Follow);
            shownResponse = ResponseId;
            ReportImpression();
        }

        view!.SetActive(true);
    }

    public void Hide() => view?.SetActive(false);

    public override void Destroy()
    {
        base.Destroy();
        view?.Destroy();
        (view, shownResponse) = (null, null);
    }

    void Follow()
    {
        void Return() => Report(AdEvent.Closed);

        Report(AdEvent.Opened);
        new Sheet("Ad", Advert.Headline)
            .Picture(Advert.Picture)
            .Text("A real banner would have taken you to the advertiser's page.")
            .Button("Back to the game", Return, main: true)
            .OnBack(Return)
            .PausingGame()
            .Show();
    }
}
