namespace Worksite.Engine.Physics;

/// <summary>
/// A joint's linear limit: how far the anchor may move from the connected anchor. A negative
/// limit counts as zero.
/// </summary>
/// <remarks>Bounciness (0 to 1) is the fraction of its arrival speed with which the anchor leaves
/// the limit; contact distance is how far before the limit it starts to act (see
/// <see cref="ConfigurableJoint"/>).</remarks>
public readonly record struct SoftJointLimit(float Limit, float Bounciness = 0f, float ContactDistance = 0f);
