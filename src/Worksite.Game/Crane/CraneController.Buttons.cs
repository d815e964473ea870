namespace Worksite.Game.Crane;

// Press-and-hold pairs: a press sets the motion flag, its release clears it; the motion runs
// once per frame while the flag is set.
public sealed partial class CraneController
{
    public void kabinsagac() => kabinsag = true;
    public void kabinsagacdur() => kabinsag = false;
    public void kabinsolac() => kabinsol = true;
    public void kabinsolacdur() => kabinsol = false;
    public void koluindir() => kolindir = true;
    public void kolindirdur() => kolindir = false;
    public void kolukaldir() => kolkaldir = true;
    public void kolkaldirdur() => kolkaldir = false;
    public void koluzatac() => koluzat = true;
    public void koluzaltdur() => koluzat = false;
    public void kolkisaltac() => kolkisalt = true;
    public void kolkisaltdur() => kolkisalt = false;
    public void halatindirac() => halatindir = true;
    public void halatindiracdur() => halatindir = false;
    public void halatkaldirac() => halatkaldir = true;
    public void halatkaldiracdur() => halatkaldir = false;
    public void ayaklariactir() => ayaklarac = true;
    public void ayaklaractirdur() => ayaklarac = false;
    public void ayaklarikapattir() => ayaklarkapat = true;
    public void ayaklarkapattirdur() => ayaklarkapat = false;
    public void ayakgenisac() => ayakgenislet = true;
    public void ayakgenisacdur() => ayakgenislet = false;
    public void ayakdaraltkapat() => ayakdaralt = true;
    public void ayakdaraltkapatdur() => ayakdaralt = false;

    /// <summary>True while any button motion is held (for the engine sound and the help overlay).</summary>
    public bool AnyButtonMotion =>
        kolindir || kolkaldir || kabinsag || kabinsol || halatindir || halatkaldir || koluzat || kolkisalt
        || ayaklarac || ayaklarkapat || ayakgenislet || ayakdaralt;
}
