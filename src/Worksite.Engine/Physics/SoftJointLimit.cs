namespace Worksite.Engine.Physics;

/// <summary>
/// A joint's linear limit: how far the anchor may move from the connected anchor. A negative
/// limit counts as zero.
/// </summary>
/// <remarks>Bounciness and contact distance are kept for callers that read them back; the rope
/// limit itself is inelastic and acts at the limit.</remarks>
public readonly record struct SoftJointLimit(float Limit, float Bounciness = 0f, float ContactDistance = 0f);
