/*
 * Checks the geometry that the mesh components and the tiled sprite generator produce, by
 * comparing vertices, triangles, texture coordinates and colours with values worked out by hand.
 * The component tests put a mesh object on a scene node and read the mesh beside it, while the
 * tile test calls the generator directly with arrays sized by its own count.
 */
using Sundrel.Sdk.UI;

namespace Sundrel.Tests.UI;

public class MeshTests
{
    [Fact]
    public void A_spot_is_a_fan_or_a_ring_that_runs_clockwise_from_the_top() => TestPhone.Bare(_ =>
    {
        var spot = new SceneObject("spot").Add(new PlaneRoundSpotObject { divideCount = 4 });
        // Four rim points come first and the centre last, as index 4. Adding zero turns a negative
        // zero into a plain one, which would otherwise print as -0.00.
        Assert.Equal("(0.71, 0.71) (0.71, -0.71) (-0.71, -0.71) (-0.71, 0.71) (0.00, 0.00)",
            string.Join(' ', spot.BuildVertices().Select(vertex => vertex.XY + Vector2.Zero)));
        Assert.Equal([4, 0, 1, 4, 1, 2, 4, 2, 3, 4, 3, 0], spot.BuildTriangles());

        (spot.innerRadius, spot.colorOuterBlur) = (0.5f, Color.Red);
        var ring = spot.Owner.Require<Mesh>();
        // The ring has vertices in pairs, inner at even and outer at odd indices. Each step joins
        // two pairs with two triangles, and the last step wraps from 6 and 7 back to 0 and 1.
        Assert.Equal([0, 1, 3, 0, 3, 2, 2, 3, 5, 2, 5, 4, 4, 5, 7, 4, 7, 6, 6, 7, 1, 6, 1, 0], ring.Triangles);
        // The last pair shows the blur: the inner vertex has the full colour and the outer one the
        // same colour at alpha 0.
        Assert.Equal([Color.Red, Color.Red.WithAlpha(0)], ring.Colors[6..]);
        Assert.Equal(0.5f, ring.Vertices[6].Length, 4);
    });

    /// <summary>
    /// Without a colour array the tint is refused and reads white. With three colours it is kept
    /// but the mesh gets none, and only four colours reach the mesh.
    /// </summary>
    [Theory]
    [InlineData(null, false, 0)]
    [InlineData(3, true, 0)]
    [InlineData(4, true, 4)]
    public void A_quad_shows_a_tint_only_when_it_has_a_colour_for_each_corner(int? colours, bool takesTint, int shown) =>
        TestPhone.Bare(game =>
        {
            var quad = new SceneObject("quad")
                .Add(new PlaneMeshObject { colors = colours is { } count ? new Color[count] : null });
            game.Frames();
            quad.color = Color.Red;
            Assert.Equal(takesTint ? Color.Red : Color.White, quad.color);
            Assert.Equal(Enumerable.Repeat(Color.Red, shown), quad.Owner.Require<Mesh>().Colors);
        });

    [Fact]
    public void An_expanded_sprite_keeps_its_borders_however_often_it_is_built() => TestPhone.Bare(game =>
    {
        var node = new SceneObject("panel").AddSprite("white", size: (10, 10)).Owner;
        node.LocalScale = (2, 4, 1);
        var expand = node.Add(new SpriteExpandMesh { uvRate = new(0.5f, 0, 0.5f, 1) });
        game.Frames();
        // This builds a second time after the frame; a border worked out from the already expanded
        // result would drift.
        expand.Commit();

        var mesh = node.Require<Mesh>();
        // The scaled node spans 20 by 40, so its lower left corner is (-10, -20), and the border
        // stays 1 wide on both axes despite the unequal scale. In the picture it takes a tenth of
        // the used part: 0.5 + 0.1 × 0.5 = 0.55.
        Assert.Equal("(-9.00, -19.00) (0.55, 0.10)", $"{node.ToWorldPoint(mesh.Vertices[5]).XY} {mesh.Uvs[5]}");
        Assert.Equal("(9.00, 20.00) (0.95, 1.00)", $"{node.ToWorldPoint(mesh.Vertices[14]).XY} {mesh.Uvs[14]}");
    });

    // The picture is 100 pixels square with borders of 20, so a middle tile is 60 wide.
    [Theory]
    [InlineData(100, false, false, 9, 100, "(0.80, 0.80)")]
    [InlineData(130, false, false, 12, 130, "(0.50, 0.80)")]
    [InlineData(130, false, true, 12, 130, "(0.80, 0.50)")]
    [InlineData(130, true, false, 12, 160, "(0.80, 0.80)")]
    [InlineData(30, false, false, 6, 30, "(1.00, 0.80)")]
    [InlineData(-100, true, false, 6, 40, "(1.00, 0.80)")]
    public void Tiles_fill_exactly_the_vertices_that_were_counted(
        float width, bool isFit, bool isTurned, int tiles, float shownWidth, string lastUv)
    {
        var sprite = SpriteDefinition.Covering(new Rect(0, 0, 100, 100)) with { TexelSize = Vector2.One, IsFlipped = isTurned };
        Vector2 size = (width, 100), border = (0.2f, 0.2f);
        SpriteGeomGen.GetTileSlicedSpriteGeomDesc(out int vertexCount, out int indexCount, sprite, size, border, border);
        Assert.Equal((4 * tiles, 6 * tiles), (vertexCount, indexCount));

        var (positions, uvs, indices) = (new Vector3[vertexCount], new Vector2[vertexCount], new int[indexCount]);
        SpriteGeomGen.SetTileSlicedSpriteIndices(indices, 0, 0, sprite, size, border, border);
        SpriteGeomGen.SetTileSlicedSpriteGeom(
            positions, uvs, 0, out _, out var extents, sprite, (2, 1, 1), size, border, border, Align.Center, 0, 0, isFit);
        // Each counted vertex is used by some triangle and no index points past the end.
        Assert.Equal(Enumerable.Range(0, vertexCount), indices.Distinct().Order());
        // The extent is half the width, but the scale of 2 on this axis cancels that, so it equals
        // the shown width.
        Assert.Equal(shownWidth, extents.X, 2);
        Assert.Equal(-shownWidth, positions[0].X, 2);
        Assert.Equal(lastUv, uvs[^1].ToString());
    }
}
