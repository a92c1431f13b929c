using System.Globalization;
using Sundrel.Sdk.Framework;

namespace OstrelModule.CheatPad;

/// <summary>Puts the name of a run's sheet together from the date, the job number, a label and the operator.</summary>
public sealed class SheetNameHandler : Component
{
    public CanvasText sheetName = null!;
    public TextInput date = null!, jobNumber = null!;
    public CheatPadInputField customLabel = null!, operatorName = null!;

    public string GetSheetName() => sheetName.Text;

    public void UpdateSheetName() => sheetName.Text = $"{date.Text}#{jobNumber.Text}&{customLabel.Text}@{operatorName.Text}";

    public void UpdateJobNumber()
    {
        if (int.TryParse(jobNumber.Text, out int number))
            SolverView.JobNumber = number;
    }

    public void OnEndEdit() => UpdateSheetName();

    public void OnEndEditJobNumber()
    {
        UpdateJobNumber();
        UpdateSheetName();
    }

    protected override void OnCreate() => date.Text = Clock.Now.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        jobNumber.Text = SolverView.JobNumber.ToString(CultureInfo.InvariantCulture);

        // By the next frame the other fields have loaded their stored texts.
        TaskManager.DoNextFrame(UpdateSheetName);
    }
}
