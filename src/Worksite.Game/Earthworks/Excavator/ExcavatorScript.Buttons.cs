/*
 * Holds button state for RunButtonSteps, which reads the flags at the start of each Update in
 * drive and arm mode alike. Arm and turret releases also zero the animator speed, which would
 * otherwise keep its last value. Drive releases need no such write, since a drive step moves the
 * machine only in the frame it runs.
 */
namespace Worksite.Game.Earthworks.Excavator;

// The on-screen buttons: each press sets a motion flag, each release clears it (and stops its motion).
public sealed partial class ExcavatorScript
{
    public void gobeksagacac() => gobeksag = true;
    /// <summary>
    /// If gobeksol is still set, the zero lasts only until the next Update, whose step writes 0.2
    /// again.
    /// </summary>
    public void gobeksagacdur() { gobeksag = false; anim?.SetFloat(RotateSpeed, 0f); }

    public void gobeksolacac() => gobeksol = true;
    public void gobeksoldurac() { gobeksol = false; anim?.SetFloat(RotateSpeed, 0f); }

    public void anakolkaldirac() => anakolkaldir = true;
    /// <summary>
    /// BigArmPosition stays as it is: 1 after a stop midway, so either direction can start again.
    /// </summary>
    public void anakolkaldirdur() { anakolkaldir = false; anim?.SetFloat(BigArmSpeed, 0f); }

    public void anakolindirac() => anakolindir = true;
    public void anakolindirdur() { anakolindir = false; anim?.SetFloat(BigArmSpeed, 0f); }

    public void anakolonkaldirac() => anakolonkaldir = true;
    public void anakolonkaldirdur() { anakolonkaldir = false; anim?.SetFloat(SmallArmSpeed, 0f); }

    public void anakolonindirac() => anakolonindir = true;
    public void anakolonindirdur() { anakolonindir = false; anim?.SetFloat(SmallArmSpeed, 0f); }

    // The second stick-lower pair; its release stops the stick too, or it would run on to its end.
    public void anakolonac() => anakolonindir = true;
    public void anakolondur() { anakolonindir = false; anim?.SetFloat(SmallArmSpeed, 0f); }

    public void kovaacac() => kovaac = true;
    public void kovaacdur() { kovaac = false; anim?.SetFloat(ShovelSpeed, 0f); }

    public void kovakapatac() => kovakapat = true;
    public void kovakapatdur() { kovakapat = false; anim?.SetFloat(ShovelSpeed, 0f); }

    public void ileriac() => ileri = true;
    public void ileridur() => ileri = false;

    public void geriac() => geri = true;
    public void geriacdur() => geri = false;

    /// <summary>
    /// Leads to kodsol, a -10 degrees per second pivot about the right tread; with sagileri also
    /// set, the two turns cancel.
    /// </summary>
    public void solileriac() => solileri = true;
    public void solileriacdur() => solileri = false;

    public void sagileriac() => sagileri = true;
    public void sagileridur() => sagileri = false;
}
