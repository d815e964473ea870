using System.Numerics;

namespace Worksite.Game.Earthworks.Soil;

/// <summary>A dump place whose pile grows along its local x axis.</summary>
public sealed class RaiseSoil : DumpPlace
{
    protected override Vector3 Grown(Vector3 scale, float value) => scale with { X = value };
}
