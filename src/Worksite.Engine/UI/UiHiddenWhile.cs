using Worksite.Engine.Scenes;

namespace Worksite.Engine.UI;

/// <summary>
/// Hides a part of the interface while a condition holds (the drive pedals while a crane works) and
/// brings it back after, if it was shown when it was hidden; whoever else shows and hides the part
/// keeps doing so. It sits beside the part, not on it, so it keeps watching while the part is
/// hidden; hiding the part releases any button held on it.
/// </summary>
public sealed class UiHiddenWhile : Component, IUpdatable
{
    private bool _hidden;

    public required SceneObject Target { get; init; }

    /// <summary>Read once a frame.</summary>
    public required Func<bool> Condition { get; init; }

    public void Update()
    {
        bool hide = Condition();
        if (hide && !_hidden)
        {
            _hidden = Target.ActiveSelf;
            if (_hidden) Target.SetActive(false);
        }
        else if (!hide && _hidden)
        {
            _hidden = false;
            Target.SetActive(true);
        }
    }
}
