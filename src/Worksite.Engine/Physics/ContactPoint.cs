using System.Numerics;

namespace Worksite.Engine.Physics;

/// <summary>One contact point of a touching pair, seen from the collider that receives it.</summary>
/// <param name="Point">World point midway between the two surfaces.</param>
/// <param name="Normal">Unit normal pointing from the other collider toward this one.</param>
/// <param name="Separation">Signed gap between the surfaces; negative while they overlap.</param>
/// <param name="Impulse">Normal impulse the solver applied at this point in the last (sub)step, in N·s.</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation, float Impulse);
