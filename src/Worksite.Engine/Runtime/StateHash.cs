using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Runtime;

/// <summary>
/// A hash of the raw bits of every object's world pose in the loaded scenes: equal hashes mean
/// bit-identical states, also when compared across processes.
/// </summary>
public static class StateHash
{
    public static ulong Of(SceneManager scenes) => Mix(Of(scenes.ActiveScene), Of(scenes.PersistentScene));

    public static ulong Of(Scene scene)
    {
        ulong h = 14695981039346656037UL;
        foreach (var obj in scene.AllObjects())
        {
            foreach (char c in obj.Name) h = Mix(h, c);   // string.GetHashCode differs between processes
            h = Mix(h, obj.ActiveInHierarchy ? 1UL : 0UL);
            Add(ref h, obj.Transform.Position);
            var q = obj.Transform.Rotation;
            Add(ref h, new Vector3(q.X, q.Y, q.Z));
            h = Mix(h, BitConverter.SingleToUInt32Bits(q.W));
        }
        return h;
    }

    private static void Add(ref ulong h, Vector3 v)
    {
        h = Mix(h, BitConverter.SingleToUInt32Bits(v.X));
        h = Mix(h, BitConverter.SingleToUInt32Bits(v.Y));
        h = Mix(h, BitConverter.SingleToUInt32Bits(v.Z));
    }

    private static ulong Mix(ulong h, ulong v) => (h ^ v) * 1099511628211UL;
}
