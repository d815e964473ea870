using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Game.Carrier;

// The covered-trailer switch: two buttons that put the covered trailer behind the truck and show its icon.
public sealed partial class ONOFFTruckCrane
{
    /// <summary>Shown while the covered trailer is hidden, hidden while it is shown.</summary>
    public SceneObject? dop1, dop2;

    /// <summary>The covered trailer (the object with <see cref="Trailer2"/>).</summary>
    public SceneObject? trailer2;

    /// <summary>The coupling trailer; none reads as not coupled.</summary>
    public Trailer? trailerTruck;

    public Image? trailer2Image, iconFrame;

    public bool OnTrailer2_Bool = true;
    public bool OnImageOnTraile2 = true;

    /// <summary>
    /// Shows the covered trailer, while the truck runs and the coupling trailer hangs on nothing;
    /// hides it again at the next press, always.
    /// </summary>
    public void OnTrailer2()
    {
        if (OnTrailer2_Bool)
        {
            if (startTruck_Bool || trailerTruck is { key_joinTrailer_Bool: false }) return;
            dop1?.SetActive(false);
            dop2?.SetActive(false);
            trailer2?.SetActive(true);
            OnTrailer2_Bool = false;
            Log.Write("acti");
        }
        else
        {
            dop1?.SetActive(true);
            dop2?.SetActive(true);
            trailer2?.SetActive(false);
            OnTrailer2_Bool = true;
            Log.Write("kapatti");
        }
    }

    /// <summary>Shows the covered trailer's icon and its frame while the truck runs; hides them always.</summary>
    public void OnImageOnTraile()
    {
        if (OnImageOnTraile2)
        {
            if (startTruck_Bool) return;
            SetImage(trailer2Image, true);
            SetImage(iconFrame, true);
            OnImageOnTraile2 = false;
        }
        else
        {
            SetImage(trailer2Image, false);
            SetImage(iconFrame, false);
            OnImageOnTraile2 = true;
        }
    }

    private static void SetImage(Image? image, bool shown)
    {
        if (image is not null) image.Enabled = shown;
    }
}
