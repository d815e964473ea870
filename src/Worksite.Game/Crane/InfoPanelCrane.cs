using System.Globalization;
using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Game.Crane;

/// <summary>
/// The crane dashboard: a dial that turns with the turret, a telescope and a boom indicator with
/// their counters, the crane icon and the mode letter. The crane's motion steps write its values;
/// the engine and mode switch shows it and sets its letter. From its readouts it decides whether
/// the hook may be stowed by key.
/// </summary>
public sealed class InfoPanelCrane : Component, IUpdatable
{
    public const float TelescopeIndicatorMin = 113.6892f, TelescopeIndicatorMax = 208.3227f;
    public const float BoomIndicatorMin = 23.9f, BoomIndicatorMax = 87.3f;
    public const int TelescopeCounterMax = 1670, BoomCounterMax = 1720;
    public const float TelescopeIndicatorY = 39.8f, BoomIndicatorX = 270.78f;

    public static readonly Color ZeroGreen = Color.FromBytes(0, 255, 2, 255);

    public Image? panelCraneIm;
    public Image? panelCraneRot;
    public Image? panelArrowPos1;
    public Image? panelArrowPos2;
    public Image? panelCraneImage, panelCraneBot;
    public float rotZ;
    public float speesRotation = 12f;
    public TextLabel? textRotation;
    public TextLabel? textPosition1;
    public int meterArrowPos1;
    public float arrowPos1 = TelescopeIndicatorMin;
    public float speesArrowPos1 = 20f;
    public TextLabel? textPosition2;
    public int meterArrowPos2;
    public float arrowPos2 = BoomIndicatorMin;
    public float speesArrowPos2 = 10f;
    public bool OnOffHoohIndicator_Bool;
    private bool panelCrane_Script = true;
    private bool IconPanelPrane_Bool = true;
    public TextLabel? textStartCrane;
    private bool startCraneText_Bool = true;

    /// <summary>
    /// Where the layout's indicator coordinates have their origin in the panel: indicators are
    /// placed relative to the panel, so they sit right at any window size.
    /// </summary>
    public Vector2 layoutOrigin = new(161f, 55.6f);

    /// <summary>Panel pixels per layout unit.</summary>
    public float layoutScale = 1f;

    private int _shownRotation = int.MinValue, _shownPos1 = int.MinValue, _shownPos2 = int.MinValue;

    /// <summary>True while the panel is shown.</summary>
    public bool IsShown => !panelCrane_Script;

    protected override void Start()
    {
        // Readouts start from the values, not from whatever text a label was made with.
        IndicatorCraneRot();
        InMeter();
        IndicatorCranePos1();
        IndicatorCranePos2();
    }

    public void Update() => OnOffHoohIndicator();

    /// <summary>
    /// The hook may be stowed by key once the turret is back at the front (the dial reads 0) and
    /// boom and telescope are home (both counters 0), computed from the values as they are now.
    /// </summary>
    public void OnOffHoohIndicator() =>
        OnOffHoohIndicator_Bool = (int)WrappedRotation == 0 && meterArrowPos1 == 0 && meterArrowPos2 == 0;

    /// <summary>The dial angle in (-180, 180]: a full turn of the turret reads 0 again.</summary>
    public float WrappedRotation
    {
        get
        {
            float r = rotZ % 360f;
            if (r > 180f) r -= 360f;
            else if (r <= -180f) r += 360f;
            return r;
        }
    }

    public void IndicatorCraneRot()
    {
        float shown = WrappedRotation;
        if (panelCraneRot is not null)
        {
            panelCraneRot.RotationDegrees = shown;
            float q = MathF.Sin(shown * (MathF.PI / 360f));
            panelCraneRot.Color = q >= 0.01f || q <= -0.01f ? Color.White : ZeroGreen;
        }
        SetNumber(textRotation, (int)shown, ref _shownRotation);
    }

    public void IndicatorCranePos1()
    {
        arrowPos1 = Math.Clamp(arrowPos1, TelescopeIndicatorMin, TelescopeIndicatorMax);
        if (panelArrowPos1 is not null) panelArrowPos1.AnchoredPosition = ToPanel(arrowPos1, TelescopeIndicatorY);
        SetNumber(textPosition1, meterArrowPos1, ref _shownPos1);
    }

    public void IndicatorCranePos2()
    {
        arrowPos2 = Math.Clamp(arrowPos2, BoomIndicatorMin, BoomIndicatorMax);
        if (panelArrowPos2 is not null) panelArrowPos2.AnchoredPosition = ToPanel(BoomIndicatorX, arrowPos2);
        SetNumber(textPosition2, meterArrowPos2, ref _shownPos2);
    }

    public void InMeter()
    {
        meterArrowPos1 = Math.Clamp(meterArrowPos1, 0, TelescopeCounterMax);
        meterArrowPos2 = Math.Clamp(meterArrowPos2, 0, BoomCounterMax);
        if (panelArrowPos1 is not null) panelArrowPos1.Color = meterArrowPos1 == 0 ? ZeroGreen : Color.White;
        if (panelArrowPos2 is not null) panelArrowPos2.Color = meterArrowPos2 == 0 ? ZeroGreen : Color.White;
    }

    /// <summary>Shows the panel on one call, hides it on the next (engine start, engine stop).</summary>
    public void PanelCrane()
    {
        bool show = panelCrane_Script;
        SetShown(panelCraneIm, show);
        SetShown(panelCraneRot, show);
        SetShown(panelArrowPos1, show);
        SetShown(panelArrowPos2, show);
        SetShown(textRotation, show);
        SetShown(textPosition1, show);
        SetShown(textPosition2, show);
        SetShown(textStartCrane, show);
        panelCrane_Script = !show;
    }

    public void IconPanelCrane()
    {
        SetShown(panelCraneImage, IconPanelPrane_Bool);
        SetShown(panelCraneBot, IconPanelPrane_Bool);
        IconPanelPrane_Bool = !IconPanelPrane_Bool;
    }

    /// <summary>Flips the mode letter between "D" and "P", starting with "D".</summary>
    public void StartCraneText() => SetCraneLetter(startCraneText_Bool);

    /// <summary>The mode letter from the superstructure's state: "D" while it works, "P" while the carrier drives.</summary>
    public void SetCraneLetter(bool craneOn)
    {
        if (textStartCrane is not null) textStartCrane.Text = craneOn ? "D" : "P";
        startCraneText_Bool = !craneOn;
    }

    private Vector2 ToPanel(float x, float y) => (new Vector2(x, y) - layoutOrigin) * layoutScale;

    private static void SetShown(Component? c, bool shown)
    {
        if (c is not null) c.Enabled = shown;
    }

    // Texts are written only when the number changes: no string per frame.
    private static void SetNumber(TextLabel? label, int value, ref int shown)
    {
        if (label is null || value == shown) return;
        shown = value;
        label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
