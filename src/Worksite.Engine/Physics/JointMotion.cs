namespace Worksite.Engine.Physics;

/// <summary>How a joint lets its body move along (or turn about) one axis.</summary>
public enum JointMotion
{
    Locked,
    Limited,
    Free,
}
