namespace Sundrel.Driver;

/// <summary>A phone to launch the game on.</summary>
public sealed class TestPhone;
