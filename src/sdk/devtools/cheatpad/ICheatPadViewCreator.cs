namespace OstrelModule.CheatPad;

/// <summary>Names a tab, and the pooled template that is its view.</summary>
public interface ICheatPadViewCreator
{
    string GetTabTitle();

    string GetTemplateName();
}

/// <summary>The tab of the cheat buttons.</summary>
public sealed class CheatViewCreator : ICheatPadViewCreator
{
    public string GetTabTitle() => "Cheat";

    public string GetTemplateName() => "CheatView";
}

/// <summary>The tab of the solver.</summary>
public sealed class SolverViewCreator : ICheatPadViewCreator
{
    public string GetTabTitle() => "Solver";

    public string GetTemplateName() => "SolverView";
}

/// <summary>The tab of the play record.</summary>
public sealed class PlayRecordViewCreator : ICheatPadViewCreator
{
    public string GetTabTitle() => "PlayRecord";

    public string GetTemplateName() => "PlayRecordView";
}
