using Worksite.Engine.Input;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Carrier;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// Press-and-hold buttons that hold a key of the level's <see cref="KeyController"/> while a finger
/// or the mouse is on them, so the machine reads one set of keys whichever the player uses. The key
/// is looked up at the press: a rebound key is held, not the one bound when the panel was built.
/// </summary>
public sealed class OnScreenKeys : Component
{
    private readonly List<Binding> _bindings = new();

    public KeyController? keys;

    /// <summary>Adds a button that holds the key <paramref name="binding"/> picks out of the record.</summary>
    public OnScreenKeys Bind(Button button, Func<KeyController, Key> binding)
    {
        var b = new Binding(this, button, binding);
        _bindings.Add(b);
        if (IsLive) b.Attach();
        return this;
    }

    protected override void OnEnable()
    {
        foreach (var b in _bindings) b.Attach();
    }

    // Hidden or gone mid-press: let go, or the machine would go on by itself.
    protected override void OnDisable()
    {
        foreach (var b in _bindings) b.Detach();
    }

    private sealed class Binding(OnScreenKeys owner, Button button, Func<KeyController, Key> binding)
    {
        private Key _held = Key.None;
        private bool _attached;

        public void Attach()
        {
            if (_attached) return;
            _attached = true;
            button.Pressed += Hold;
            button.Released += Let;
        }

        public void Detach()
        {
            if (_attached)
            {
                _attached = false;
                button.Pressed -= Hold;
                button.Released -= Let;
            }
            Let();
        }

        private void Hold()
        {
            if (_held != Key.None || owner.keys is not { } keys) return;
            _held = binding(keys);
            owner.Input.HoldOnScreenKey(_held);
        }

        private void Let()
        {
            if (_held == Key.None) return;
            owner.Input.ReleaseOnScreenKey(_held);
            _held = Key.None;
        }
    }
}
