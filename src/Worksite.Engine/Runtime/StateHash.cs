using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Runtime;

/// <summary>
/// A hash of the raw bits of every object's world pose in the loaded scenes: equal hashes mean
/// bit-identical states, also when compared across processes.
/// </summary>
public static class StateHash
{
    public static ulong Of(SceneManager scenes) => (Of(scenes.ActiveScene) ^ Of(scenes.PersistentScene)) * Fnv64.Prime;

    public static ulong Of(Scene scene)
    {
        var h = new Fnv64();
        foreach (var obj in scene.AllObjects())
        {
            foreach (char c in obj.Name) h.Add(c);   // string.GetHashCode differs between processes
            h.Add(obj.ActiveInHierarchy ? 1UL : 0UL);
            Add(ref h, obj.Transform.Position);
            var q = obj.Transform.Rotation;
            Add(ref h, new Vector3(q.X, q.Y, q.Z));
            h.Add(q.W);
        }
        return h.Value;
    }

    private static void Add(ref Fnv64 h, Vector3 v)
    {
        h.Add(v.X);
        h.Add(v.Y);
        h.Add(v.Z);
    }
}
