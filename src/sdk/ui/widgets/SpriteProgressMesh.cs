namespace Sundrel.Sdk.UI;

/// <summary>
/// Cuts every quad of its object's mesh down to a value within a range, once, when the object starts. A quad's corners are
/// bottom left, bottom right, top left, top right.
/// </summary>
public sealed class SpriteProgressMesh : Component
{
    public eSTYLE eStyle;
    public float min, max = 10, value = 10;

    /// <summary>Whether it fills from left to right or from bottom to top.</summary>
    public enum eSTYLE { eLANDSCAPE, ePORTRATE }

    protected override void OnStart()
    {
        if (max == min || Owner.Get<Mesh>() is not { } mesh)
            return;

        float share = Maths.InverseLerp(min, max, value);
        bool isWide = eStyle == eSTYLE.eLANDSCAPE;
        (int Fixed, int Moving)[] edges = isWide ? [(0, 1), (2, 3)] : [(0, 2), (1, 3)];

        // Other meshes may share these arrays.
        Vector3[] points = mesh.Vertices = [.. mesh.Vertices];
        Vector2[] uvs = mesh.Uvs = [.. mesh.Uvs];
        for (int quad = 0; quad + 3 < points.Length; quad += 4)
        {
            foreach (var edge in edges)
            {
                var (from, to) = (quad + edge.Fixed, quad + edge.Moving);
                points[to] = Cut(points[from].XY, points[to].XY).WithZ(points[to].Z);
                if (to < uvs.Length)
                    uvs[to] = Cut(uvs[from], uvs[to]);
            }
        }

        Vector2 Cut(Vector2 from, Vector2 to) =>
            isWide ? new(Maths.Lerp(from.X, to.X, share), to.Y) : new(to.X, Maths.Lerp(from.Y, to.Y, share));
    }
}
