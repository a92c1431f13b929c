/*
 * Passes start and stop to the one PlayRecordManager, whose IsActive then decides whether the
 * sheet's name can be edited.
 */
using Sundrel.Device;

namespace OstrelModule.CheatPad;

/// <summary>The "PlayRecord" tab, which names the sheet and starts and stops the recording.</summary>
public sealed class PlayRecordView : Component
{
    public TextInput sheetName = null!;

    public void UpdateUI() => sheetName.Interactable = !PlayRecordManager.Instance.IsActive;

    public void OnClickStartRecord()
    {
        PlayRecordManager.Instance.StartRecord(sheetName.Text);
        UpdateUI();
    }

    public void OnClickStopRecord()
    {
        PlayRecordManager.Instance.StopRecord();
        UpdateUI();
    }

    /// <summary>
    /// Spaces are dropped from the product's name, so "My Game" gives "MyGame:" followed by the
    /// day.
    /// </summary>
    protected override void OnCreate() =>
        sheetName.Text =
            FormattableString.Invariant($"{Phone.Profile.Build.ProductName.Replace(" ", "")}:{Clock.Now:yyyy-MM-dd}");

    /// <summary>
    /// The manager's state may have changed while the tab was disabled.
    /// </summary>
    protected override void OnEnable() => UpdateUI();
}
