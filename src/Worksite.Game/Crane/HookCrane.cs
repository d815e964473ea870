using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Crane;

/// <summary>The crane hook's own component: applies the crane's rope length to the hook's joint.</summary>
public sealed class HookCrane : Component
{
    public CraneController? craneControllerScript;

    /// <summary>Puts the crane's rope length on the hook's joint; a stowed hook has none and nothing changes.</summary>
    public void UpDownHook()
    {
        if (craneControllerScript is null || LiveJoint() is not { } joint) return;
        joint.LinearLimit = new SoftJointLimit(craneControllerScript.limitHook, 0f, 0f);
        Imp();
    }

    public void Imp()
    {
        if (LiveComponent<ConstantForce>() is { } force) force.Force = new Vector3(0f, 0.01f, 0f);
    }

    /// <summary>The hook has no rotation control.</summary>
    public void RotationHook() { }

    private ConfigurableJoint? LiveJoint() => LiveComponent<ConfigurableJoint>();

    private T? LiveComponent<T>() where T : Component
    {
        foreach (var c in SceneObject.Components)
            if (c is T t && t.IsLive) return t;
        return null;
    }
}
