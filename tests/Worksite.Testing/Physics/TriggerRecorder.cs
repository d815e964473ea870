/*
 * Logs trigger callbacks in arrival order into two lists, from which the enter and exit totals are
 * recounted on each read.
 */
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;

namespace Worksite.Testing.Physics;

/// <summary>Records trigger calls as "enter:Name" / "exit:Name" with the other collider's object name.</summary>
public sealed class TriggerRecorder : Component, ITriggerHandler
{
    public List<string> Calls { get; } = new();

    public List<Collider> Others { get; } = new();

    public int Enters => Calls.Count(c => c.StartsWith("enter:", StringComparison.Ordinal));

    public int Exits => Calls.Count(c => c.StartsWith("exit:", StringComparison.Ordinal));

    public void OnTriggerEnter(Collider other)
    {
        Calls.Add("enter:" + other.SceneObject.Name);
        Others.Add(other);
    }

    public void OnTriggerExit(Collider other)
    {
        Calls.Add("exit:" + other.SceneObject.Name);
        // Added in step with Calls, so Others[i] is the collider behind Calls[i]; one that enters
        // and leaves is listed twice.
        Others.Add(other);
    }
}
