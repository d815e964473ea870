namespace Worksite.Engine.Runtime;

public enum LinkLaunchState
{
    /// <summary>Handed to another program that has not said yet whether it managed.</summary>
    Opening,
    Opened,
    Failed,
}
