using System.Numerics;
using Worksite.Engine.Rendering;

namespace Worksite.Engine.UI;

/// <summary>
/// A horizontal bar with a value between <see cref="MinValue"/> and <see cref="MaxValue"/>, filled
/// from the left. When <see cref="Interactable"/>, dragging along it sets the value; a progress bar
/// is a slider that is not interactable.
/// </summary>
public sealed class Slider : UiElement
{
    private float _value;
    private float _min;
    private float _max = 1f;
    private int _pointer = NoPointer;
    private const int NoPointer = int.MinValue;

    /// <summary>Fires with the new value whenever it changes (by code or by dragging).</summary>
    public event Action<float>? ValueChanged;

    public bool Interactable { get; set; } = true;

    public float MinValue
    {
        get => _min;
        set { _min = value; if (_max < _min) _max = _min; Value = _value; }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = Math.Max(value, _min); Value = _value; }
    }

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Clamped to the range; NaN is ignored.</summary>
    public float Value
    {
        get => _value;
        set
        {
            if (float.IsNaN(value)) return;
            float v = Math.Clamp(value, _min, _max);
            if (WholeNumbers) v = MathF.Round(v);
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Where the value lies in the range, 0 to 1.</summary>
    public float NormalizedValue => _max > _min ? (_value - _min) / (_max - _min) : 0f;

    public bool IsDragging => _pointer != NoPointer;

    public Color BackgroundColor { get; set; } = Color.FromBytes(20, 24, 30, 200);

    public Color FillColor { get; set; } = Color.FromBytes(255, 176, 32);

    public Color HandleColor { get; set; } = Color.White;

    /// <summary>Draw a round handle at the value (off for a progress bar).</summary>
    public bool ShowHandle { get; set; } = true;

    internal override bool HandlesPointers => Interactable;

    internal override void PointerDown(int pointerId, Vector2 canvasPoint)
    {
        if (!Interactable || _pointer != NoPointer) return;
        _pointer = pointerId;
        SetFromPoint(canvasPoint);
    }

    internal override void PointerMove(int pointerId, Vector2 canvasPoint)
    {
        if (pointerId == _pointer && Interactable) SetFromPoint(canvasPoint);
    }

    internal override void PointerUp(int pointerId, bool over)
    {
        if (pointerId == _pointer) _pointer = NoPointer;
    }

    internal override void CancelPointers()
    {
        if (_pointer == NoPointer) return;
        _pointer = NoPointer;
        Ui.ForgetCaptures(this);
    }

    private void SetFromPoint(Vector2 canvasPoint)
    {
        var local = CanvasToLocal(canvasPoint);
        var r = LocalRect;
        if (r.Width <= 0f) return;
        float t = Math.Clamp((local.X - r.X) / r.Width, 0f, 1f);
        Value = _min + t * (_max - _min);
    }
}
