using System.Numerics;

namespace Worksite.Game.Earthworks.Soil;

/// <summary>A dump area that rises along its local y axis.</summary>
public sealed class RaiseSoilArea : DumpPlace
{
    protected override Vector3 Grown(Vector3 scale, float value) => scale with { Y = value };
}
