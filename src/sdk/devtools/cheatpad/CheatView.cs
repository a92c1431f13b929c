/*
 * Takes one pooled button per registered cheat when the tab is enabled and gives them back when it
 * is disabled, so cheats registered in between appear the next time.
 */
using OstrelModule.QelvoPool;

namespace OstrelModule.CheatPad;

/// <summary>The "Cheat" tab: a button for every cheat that is registered when it is shown.</summary>
public sealed class CheatView : Component
{
    public SceneObject cheatParent = null!;
    public SceneObject emptyNotice = null!;

    readonly List<CheatPadButton> buttons = [];

    protected override void OnEnable()
    {
        foreach (var info in CheatManager.Instance.GetCheatInfos())
        {
            var button = Pool.GetItem<CheatPadButton>("CheatPadButton", cheatParent);
            button.Initialize(info);
            buttons.Add(button);
        }

        emptyNotice.SetActive(buttons.Count == 0);
    }

    protected override void OnDisable()
    {
        // Buttons that no longer exist are skipped, and so are all of them during shutdown.
        foreach (var button in buttons.Where(button => button.Exists() && !App.IsShuttingDown))
            Pool.Abandon(button.Owner);
        buttons.Clear();
    }
}
