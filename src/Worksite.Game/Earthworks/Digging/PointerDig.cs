using Worksite.Engine.Input;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Game.Earthworks.Digging;

/// <summary>
/// Where a held pointer presses the ground: the ray from the camera that draws the scene through
/// the pointer, past trigger volumes, onto an object tagged "DeformableMesh". A press the
/// interface took (an on-screen button or joystick under the finger) digs nothing.
/// </summary>
internal static class PointerDig
{
    public static MeshDeformer? Target(Component tool, out RaycastHit hit)
    {
        hit = default;
        var input = tool.Input;
        if (!input.GetPointerButton(PointerButton.Left)) return null;
        if (tool.Runtime.Rendering.ActiveCamera is not { } camera) return null;
        var (origin, direction) = camera.ScreenPointToRay(input.PointerPosition);
        if (!tool.Physics.Raycast(origin, direction, out hit, float.PositiveInfinity, ignoreTriggers: true, caster: camera.Transform)) return null;
        return hit.SceneObject.Tag == Tags.DeformableMesh ? hit.SceneObject.GetComponent<MeshDeformer>() : null;
    }
}
