namespace Sundrel.Driver;

public sealed partial class GameDriver
{
    // WIRE(platform): delete this file when the real AcceptTerms lands.
    public void AcceptTerms() { }
}
