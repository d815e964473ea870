using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Scoring;

/// <summary>
/// Put on a body the score keeper watches (a load on the hook): whether it touched anything
/// since the keeper last looked. A change of speed while touching is a bump; one in mid-air is
/// the rope's pull.
/// </summary>
public sealed class TouchWatch : Component, ICollisionStayHandler
{
    private bool _touched;

    public void OnCollisionStay(Collision collision) => _touched = true;

    /// <summary>Whether it touched anything since the last call.</summary>
    public bool Take()
    {
        bool touched = _touched;
        _touched = false;
        return touched;
    }
}
