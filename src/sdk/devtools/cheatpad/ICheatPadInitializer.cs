namespace OstrelModule.CheatPad;

/// <summary>Says which tabs the pad starts with, and for what screen they are laid out.</summary>
public interface ICheatPadInitializer
{
    List<ICheatPadViewCreator> CheatPadViewCreators { get; }

    Vector2 ReferenceScale { get; }
}

/// <summary>The three tabs of a game that has not chosen its own.</summary>
public sealed class DefaultCheatPadInitializer : ICheatPadInitializer
{
    public List<ICheatPadViewCreator> CheatPadViewCreators =>
        [new CheatViewCreator(), new SolverViewCreator(), new PlayRecordViewCreator()];

    public Vector2 ReferenceScale => new(720, 720);
}
