namespace Sundrel.Puzzle;

/// <summary>Turns its object steadily, in degrees a second about each axis.</summary>
public sealed class ShineRotate : Component
{
    public float xSpeed, ySpeed, zSpeed;

    protected override void OnUpdate() => Owner.LocalAngles += new Vector3(xSpeed, ySpeed, zSpeed) * Time.Delta;
}
