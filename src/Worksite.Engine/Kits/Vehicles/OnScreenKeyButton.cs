using Worksite.Engine.Input;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Engine.Kits.Vehicles;

/// <summary>
/// Makes the button on its object hold a key while it is pressed, so a machine that reads its key
/// bindings (horn, hand brake, a crane lever) takes the on-screen button as well. The hold always
/// ends: on release, and when the button or its panel is hidden or goes away mid-press.
/// </summary>
/// <example>
/// <code>
/// horn.SceneObject.AddComponent(new OnScreenKeyButton { Key = Key.H });
/// </code>
/// </example>
public sealed class OnScreenKeyButton : Component
{
    private Button? _button;
    private bool _holding;
    private Key _held;

    public Key Key { get; set; }

    /// <summary>Where the key comes from when a machine's bindings can change: asked at each press, so a rebound key is the one held. Null holds <see cref="Key"/>.</summary>
    public Func<Key>? KeyOf { get; set; }

    protected override void OnEnable()
    {
        _button = GetComponent<Button>();
        if (_button is null) return;
        _button.Pressed += Hold;
        _button.Released += Let;
    }

    protected override void OnDisable()
    {
        if (_button is not null)
        {
            _button.Pressed -= Hold;
            _button.Released -= Let;
        }
        Let();
    }

    private void Hold()
    {
        if (_holding) return;
        _holding = true;
        _held = KeyOf?.Invoke() ?? Key;
        Input.HoldOnScreenKey(_held);
    }

    private void Let()
    {
        if (!_holding) return;
        _holding = false;
        Input.ReleaseOnScreenKey(_held);
    }
}
