/*
 * Holds the button state of the rear digging equipment: a press sets one or two held flags, its
 * stop clears them, and nothing moves here. Update reads the flags each frame and runs the
 * matching step while one stays set, so a press without its stop keeps driving the joint to its
 * end and holds the pump at its working pitch even there.
 */
namespace Worksite.Game.Loader;

// Press sets, release clears. bombac / bombkapat drive the same link as bombirileri / bombirgeri,
// so holding both buttons of a pair turns the boom at twice its speed.
public sealed partial class RearArron
{
    /// <summary>
    /// Each flag runs its own side's slide toward its forward position, so both stabilisers move
    /// together.
    /// </summary>
    public void arkakaldirbuton() { sagkaldir = true; solkaldir = true; }
    public void arkakaldirbutondur() { sagkaldir = false; solkaldir = false; }
    public void arkaindirbuton() { solindir = true; sagindir = true; }
    public void arkaindirdurbuton() { solindir = false; sagindir = false; }
    public void kepcebirac() => kepceac = true;
    public void kepcebiracdur() => kepceac = false;
    public void kepcekapats() => kepcekapat = true;
    public void kepcekapatdur() => kepcekapat = false;
    /// <summary>
    /// Though named like kepceac and kepcekapat, which turn Arrow1, these two flags slide the
    /// carriage arrow0.
    /// </summary>
    public void arkakepcesabirsol() => kepcesol = true;
    public void arkakepcesabirsoldur() => kepcesol = false;
    public void arkakepcesabitsag() => kepcesag = true;
    public void arkakepcesabitsagdur() => kepcesag = false;
    public void bombirileriac() => bombirileri = true;
    public void bombirileriacdur() => bombirileri = false;
    public void bombirgeriac() => bombirgeri = true;
    public void bombirgeriacdur() => bombirgeri = false;
    public void bomikiileriac() => bomikiileri = true;
    public void bomikiileriacdur() => bomikiileri = false;
    public void bomikigeriac() => bomikigeri = true;
    public void bomikigeriacdur() => bomikigeri = false;
    public void bomkokac() => bombac = true;
    public void bombacdur() => bombac = false;
    public void bomkokkapat() => bombkapat = true;
    public void bombkokkapatdur() => bombkapat = false;
    public void arkabomacs() => arkakovaac = true;
    public void arkabomacdur() => arkakovaac = false;
    public void arkabomkapat() => arkakovakapat = true;
    public void arkabomkapatdur() => arkakovakapat = false;

    // Through the control bridge's BackDown / BackUp.
    public void BackArmDown() => rearDown = true;
    public void BackArmDownStop() => rearDown = false;
    /// <summary>
    /// Runs Arrow5dowen, back to rearPos_Arrow5; BackArmDown runs Arrow5up, so names and steps
    /// cross.
    /// </summary>
    public void BackArmUp() => rearUp = true;
    public void BackArmUpStop() => rearUp = false;
}
