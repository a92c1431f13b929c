/*
 * Collects a run's settings from the tab's fields, hands them to SolverManager and locks the
 * fields while a run is active. OnCreate gathers the fields, and OnClickSolve saves them, builds a
 * SolverSetting and starts the run. The state of the run lives in SolverManager alone, so the view
 * reads IsActive again at each update.
 */
namespace OstrelModule.CheatPad;

/// <summary>The "Solver" tab, where a tester sets a run up, starts it and stops it.</summary>
public sealed class SolverView : Component
{
    public const string JobNumberKey = "SolverJobNumber";

    public SheetNameHandler sheetNameHandler = null!;
    public CheatPadInputField customLabel = null!, operatorName = null!, levels = null!, playCountText = null!;
    public CheatPadToggle randomMode = null!, advanceAfterWinning = null!;
    public CheatPadSliderField randomModeCount = null!, allowedMoveMultiplier = null!;
    public CanvasButton solveButton = null!, stopButton = null!;

    CheatPadElement[] elements = [];

    public static int JobNumber
    {
        get => StoredSettings.GetInt(JobNumberKey, 1);
        set => StoredSettings.SetInt(JobNumberKey, value);
    }

    static SolverManager Solver => SolverManager.Instance;

    public void UpdateUI()
    {
        foreach (var element in elements)
            element.Interactable = !Solver.IsActive;
        (solveButton.Interactable, stopButton.Interactable) = (!Solver.IsActive, Solver.IsActive);
    }

    public void OnClickSolve()
    {
        foreach (var element in elements)
            element.Save();
        // The entries are stored before the start, so they are kept even when StartSolver throws
        // on a backwards level range.
        StoredSettings.Flush();

        Solver.StartSolver(new SolverSetting
        {
            sheetName = sheetNameHandler.GetSheetName(),
            levels = levels.Text,
            randomMode = randomMode.IsOn,
            randomModeCount = (int)randomModeCount.Value,
            advanceAfterWinning = advanceAfterWinning.IsOn,
            playCount = int.TryParse(playCountText.Text, out int plays) ? plays : 1,
            allowedMoveMultiplier = allowedMoveMultiplier.Value,
        });
        // Raised after the sheet name has been read, so this run keeps the old number;
        // SheetNameHandler shows the new one when it is next enabled.
        JobNumber++;
        UpdateUI();
    }

    public void OnClickStop()
    {
        Solver.StopSolver();
        UpdateUI();
    }

    public void OnChangedTimeScale(float timeScale) => Time.Scale = timeScale;

    /// <summary>
    /// A field listed here is both locked during a run and saved at its start; one left out is
    /// neither.
    /// </summary>
    protected override void OnCreate() => elements =
        [
            customLabel, operatorName, levels, randomMode, randomModeCount, advanceAfterWinning, playCountText,
            allowedMoveMultiplier,
        ];

    protected override void OnEnable()
    {
        UpdateUI();
        // Without a handler the text becomes 1--1, which SolverManager reads as a range from 1
        // with an open end.
        if (levels.Text == "")
            levels.Text = FormattableString.Invariant($"1-{Solver.GetLastLevelIndex()}");
    }

    // A run also ends by itself, while the tab is in view.
    protected override void OnUpdate() => UpdateUI();
}
