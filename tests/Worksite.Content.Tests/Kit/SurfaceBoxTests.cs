using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Surfaces;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Tests.Kit;

/// <summary>Boxes of ground (ramps, benches, berms) show their surface in metres, and face outward.</summary>
public sealed class SurfaceBoxTests
{
    [Fact]
    public void AGroundColouredBox_IsMadeOfThatSurface_OtherColoursStayPlain()
    {
        Assert.Equal(Surface.Gravel, SurfaceBoxes.For(Palette.Gravel));
        Assert.Equal(Surface.Dirt, SurfaceBoxes.For(Palette.Dirt));
        Assert.Null(SurfaceBoxes.For(Palette.MachineYellow));
        Assert.Null(SurfaceBoxes.For(Color.FromBytes(150, 130, 104)));
    }

    [Theory]
    [InlineData(11f, 2f, 40f)]
    [InlineData(1.5f, 1.2f, 34f)]
    public void ItsFacesPointOut_AndItsTextureTilesInMetres(float x, float y, float z)
    {
        var size = new Vector3(x, y, z);
        var mesh = SurfaceBoxes.Mesh(size, Surface.Gravel);
        Assert.Empty(MeshChecks.OutwardFailures(mesh));

        // Along the longest side the texture repeats once per tile, not once over the whole box.
        float tile = SurfaceTextures.TileMetres(Surface.Gravel);
        float spanV = mesh.Uvs!.Max(uv => MathF.Max(MathF.Abs(uv.X), MathF.Abs(uv.Y))) * 2f;
        Assert.InRange(spanV, z / tile - 0.01f, z / tile + 0.01f);
    }
}
