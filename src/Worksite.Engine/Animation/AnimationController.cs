using Worksite.Engine.Scenes;

namespace Worksite.Engine.Animation;

/// <summary>
/// Plays clips on layers by named float, integer and bool parameters: each layer plays one
/// state at a time, all layers at once; a state's speed may come, signed, from a float
/// parameter; bool parameters drive transitions; clip events call game operations.
/// </summary>
/// <remarks>
/// <para>Layers advance in the frame's animation phase, after the timed sequences and before the
/// late-frame calls, in the order they were added. A layer first takes a transition whose bool
/// matches, then moves its playback time by speed × frame time, fires the events it passed (in
/// the order passed), and poses the clip's transforms; a layer whose time and state did not
/// change writes nothing. Parameter writes made during the frame are seen by that frame's
/// advance. While the game is paused the frame time is 0 and nothing moves.</para>
/// <para>Parameters and layers are declared while the content is built; reading or writing an
/// undeclared parameter throws, naming it. Nothing allocates per frame.</para>
/// </remarks>
public sealed class AnimationController : Component, IAnimationUpdatable
{
    private readonly Dictionary<string, int> _index = new();
    private readonly List<AnimatorParameterType> _types = new();
    private readonly List<float> _floats = new();
    private readonly List<int> _ints = new();
    private readonly List<bool> _bools = new();
    private readonly List<AnimatorLayer> _layers = new();

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public AnimationController AddFloat(string name, float value = 0f) { Declare(name, AnimatorParameterType.Float); _floats[^1] = value; return this; }

    public AnimationController AddInteger(string name, int value = 0) { Declare(name, AnimatorParameterType.Int); _ints[^1] = value; return this; }

    public AnimationController AddBool(string name, bool value = false) { Declare(name, AnimatorParameterType.Bool); _bools[^1] = value; return this; }

    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(this, _layers.Count, name);
        _layers.Add(layer);
        return layer;
    }

    public bool HasParameter(string name) => _index.ContainsKey(name);

    public void SetFloat(string name, float value) => _floats[IndexOf(name, AnimatorParameterType.Float)] = value;

    public float GetFloat(string name) => _floats[IndexOf(name, AnimatorParameterType.Float)];

    public void SetInteger(string name, int value) => _ints[IndexOf(name, AnimatorParameterType.Int)] = value;

    public int GetInteger(string name) => _ints[IndexOf(name, AnimatorParameterType.Int)];

    public void SetBool(string name, bool value) => _bools[IndexOf(name, AnimatorParameterType.Bool)] = value;

    public bool GetBool(string name) => _bools[IndexOf(name, AnimatorParameterType.Bool)];

    /// <summary>Plays the state <paramref name="stateName"/> of layer <paramref name="layer"/> from <paramref name="normalizedTime"/> (0 its beginning, 1 its end).</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if ((uint)layer >= (uint)_layers.Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"The controller on '{SceneObject.Name}' has {_layers.Count} layers.");
        var l = _layers[layer];
        var state = l.FindState(stateName)
            ?? throw new ArgumentException($"Layer {layer} ('{l.Name}') has no state '{stateName}'.", nameof(stateName));
        l.Play(state, normalizedTime);
    }

    public void AdvanceAnimation(float deltaSeconds)
    {
        for (int i = 0; i < _layers.Count; i++) _layers[i].Advance(deltaSeconds);
    }

    internal float FloatAt(int index) => _floats[index];

    internal bool BoolAt(int index) => _bools[index];

    internal int IndexOf(string name, AnimatorParameterType type)
    {
        if (!_index.TryGetValue(name, out int slot))
            throw new KeyNotFoundException($"The animation controller has no parameter \"{name}\"; declare it with Add{type} while building the content.");
        if (_types[slot] != type)
            throw new InvalidOperationException($"Parameter \"{name}\" is a {_types[slot]}, not a {type}.");
        return slot;
    }

    private void Declare(string name, AnimatorParameterType type)
    {
        if (_index.ContainsKey(name)) throw new ArgumentException($"Parameter \"{name}\" is declared already.", nameof(name));
        // One slot per parameter in every list keeps the index shared; the unused slots cost a few bytes.
        _index[name] = _types.Count;
        _types.Add(type);
        _floats.Add(0f);
        _ints.Add(0);
        _bools.Add(false);
    }
}
