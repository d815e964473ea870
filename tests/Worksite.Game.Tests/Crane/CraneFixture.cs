using System.Numerics;
using Worksite.Engine.Audio;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Carrier;
using Worksite.Game.Controls;
using Worksite.Game.Crane;
using Worksite.Game.Flow;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Game.Tests.Crane;

/// <summary>
/// A bare crane on a fixed carrier, high above a far ground so that any rope length hangs free:
/// turret, a boom that luffs from 0 (flat, pointing -Z) up to 75 degrees, four nested sections
/// of 2 m each, a kinematic boom tip, a 500 kg hook, the dashboard, the engine switch, the control
/// bridge and a crane level. Cargo items are added with <see cref="AddCargo"/>.
/// </summary>
public sealed class CraneFixture
{
    public const float SectionTravel = 2f;
    public const float BoomLength = 8f;
    public const float HookMass = 500f;
    /// <summary>
    /// The boom points along -Z, so a section that moves out moves by -2 in Z.
    /// </summary>
    public static readonly Vector3 Out = new(0f, 0f, -SectionTravel);

    public readonly GameHarness Game;
    public CraneController Crane = null!;
    public InfoPanelCrane Panel = null!;
    public ONOFFTruckCrane Switch = null!;
    public InputManager Bridge = null!;
    public LevelManager Level = null!;
    public KeyController Keys = null!;
    public CarControllerCrane Carrier = null!;
    public RigidBody Tip = null!;
    public RigidBody Hook = null!;
    public Transform Turret = null!;
    public Transform[] Sections = null!;
    public SceneObject ConnectButton = null!, DisconnectButton = null!;
    public TextLabel Letter = null!;
    public AudioSource EngineSound = null!;
    /// <summary>
    /// Kept from the build callback so that AddCargo can add objects to the same scene later.
    /// </summary>
    private Scene _scene = null!;

    public CraneFixture(bool levelRig = true)
    {
        Game = GameHarness.ForScene(scene =>
        {
            _scene = scene;
            if (levelRig)
            {
                Level = scene.CreateObject("Level").AddComponent(new LevelManager { levelType = LevelType.Crane });
                Bridge = scene.CreateObject("Bridge").AddComponent(new InputManager());
                ConnectButton = scene.CreateObject("Connect");
                DisconnectButton = scene.CreateObject("Disconnect");
                ConnectButton.SetActive(false);
                DisconnectButton.SetActive(false);
                Bridge.craneConnetBtn = ConnectButton;
                Bridge.craneConnectFinishBtn = DisconnectButton;
            }
            BuildCrane(scene);
            // As the crane's template does: the level's bridge is handed the crane and the keys.
            if (levelRig)
            {
                Bridge.craneController = Crane;
                Bridge.keyControllerScript = Keys;
            }
        });
        Game.RunFrames(1);
    }

    private void BuildCrane(Scene scene)
    {
        // The top face lies at -60 and the boom's pivot at 10 + 1 + 1 = 12, so even the longest
        // rope, 24 m, ends far above the ground with the boom flat.
        scene.CreateObject("Ground", new Vector3(0f, -60.5f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(400f, 1f, 400f) });
        var carrier = scene.CreateObject("Carrier", new Vector3(0f, 10f, 0f));
        Keys = carrier.AddComponent(new KeyController().UseDesktopKeys());
        var engine = carrier.AddComponent(new AudioSource { Loop = true });
        Carrier = carrier.AddComponent(new CarControllerCrane { audioSourceCar = engine });
        Carrier.Enabled = false;

        Turret = carrier.CreateChild("Turret", new Vector3(0f, 1f, 0f)).Transform;
        var boom = Turret.SceneObject.CreateChild("Boom", new Vector3(0f, 1f, 0f));
        Sections = new Transform[4];
        var parent = boom;
        for (int n = 0; n < 4; n++)
        {
            // Each section is the child of the one before, so their travels add up. At rest the
            // tip is 4 + 4 = 8 m from the pivot; with four sections out by 2 m it is 16 m away.
            parent = parent.CreateChild($"Section {n}", n == 0 ? new Vector3(0f, 0f, -BoomLength * 0.5f) : Vector3.Zero);
            Sections[n] = parent.Transform;
        }
        var tipObj = Sections[3].SceneObject.CreateChild("Boom Tip", new Vector3(0f, 0f, -BoomLength * 0.5f));
        Tip = tipObj.AddComponent(new RigidBody { IsKinematic = true, Mass = 1000f });
        var rest = tipObj.CreateChild("Hook Rest", new Vector3(0f, -0.62f, 0f)).Transform;

        // A root object rather than a child of the boom, so that its body can swing by itself once
        // released. It starts exactly at the rest point, where a stowed hook belongs.
        var hookObj = scene.CreateObject("Hook", rest.Position);
        hookObj.Tag = Tags.Hook;
        hookObj.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.6f, 0.4f) });
        // Kinematic to begin with, since a stowed hook must not fall under gravity.
        Hook = hookObj.AddComponent(new RigidBody { Mass = HookMass, IsKinematic = true });
        // Lies 0.1 m below the underside of the hook's box, whose half height is 0.3 m.
        hookObj.CreateChild("Attach", new Vector3(0f, -0.4f, 0f)).Tag = Tags.CargoAttach;
        var hookScript = hookObj.AddComponent(new HookCrane());

        var dash = scene.CreateObject("Dashboard");
        Letter = dash.AddComponent(new TextLabel { Text = "-" });
        Panel = dash.AddComponent(new InfoPanelCrane { textStartCrane = Letter, speesRotation = 12f });
        // The clip is only 1000 samples long; looping keeps IsPlaying true long after the start,
        // which the sound test reads.
        EngineSound = carrier.AddComponent(new AudioSource { Loop = true, Clip = AudioClip.FromPcm("hum", new float[1000]) });
        Switch = carrier.AddComponent(new ONOFFTruckCrane
        {
            keyControllerScript = Keys, carControllerCrane = Carrier, InfoPanelCraneScript = Panel, sound_Crane = EngineSound,
            switchSound = carrier.AddComponent(new AudioSource()),
        });

        // These speeds decide how long a test must hold a control: 75 degrees at 6 per second take
        // 12.5 s, a 2 m section at 0.5 m/s takes 4 s, and paying out from 2 m to 24 m at 2 m/s
        // takes 11 s.
        Crane = carrier.AddComponent(new CraneController
        {
            keyControllerScript = Keys,
            oNOFFTruckCraneScripr = Switch,
            InfoPanelCraneScript = Panel,
            carControllerCraneScript = Carrier,
            rotationCrane = Turret,
            speedRotationCrane = 12f,
            arrow0 = boom.Transform,
            minValueArrow0 = 0f,
            maxValueArrow0 = 75f,
            speedArrow0 = 6f,
            arrowFor = Sections,
            forArrow_0 = Sections[0].LocalPosition, backArrow_0 = Sections[0].LocalPosition + Out,
            backArrow_1 = Out,
            backArrow_2 = Out,
            backArrow_3 = Out,
            speedArrowFor = 0.5f,
            arrowToHook = Tip,
            hook = hookObj,
            onHookPoint = rest,
            limitHook = 2f,
            speedHoock = 2f,
            maxLimitHook = 24f,
            hookCraneScript = hookScript,
        });
        // The crane's initialiser takes the hook script and the switch, so both exist before it,
        // and their references back to the crane can only be set here.
        hookScript.craneControllerScript = Crane;
        Switch.craneControllerScript = Switch.craneController = Crane;
        if (Bridge is not null) Bridge.craneController = null;   // found by the bridge's own lookup
    }

    /// <summary>A crate with two sling points and a hook area, numbered <paramref name="itemID"/>.</summary>
    /// <summary>Runs until the hanging hook is in the item's area (a load put under it falls out of reach within a second).</summary>
    public void ReachWithHook(Props item) => Game.RunUntil(() => item.HookAtItem, 1, "the hook in the item's area");

    public Props AddCargo(Vector3 position, float mass, int itemID = 0, float size = 1f) => AddCargo(position, new Vector3(size), mass, itemID);

    /// <summary>A load of any box, slung at both ends of its x axis; its area reaches 0.5 m round it and 1.6 m above.</summary>
    public Props AddCargo(Vector3 position, Vector3 box, float mass, int itemID = 0)
    {
        var obj = _scene.CreateObject($"Cargo {itemID}", position);
        obj.Tag = Tags.MissionItem;
        obj.AddComponent(new BoxCollider { Size = box });
        obj.AddComponent(new RigidBody { Mass = mass });
        obj.CreateChild("Hook Area", new Vector3(0f, box.Y * 0.5f + 0.6f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(box.X + 1f, 1.6f, box.Z + 1f), IsTrigger = true });
        var marker = obj.CreateChild("Connect Marker", new Vector3(0f, box.Y + 1.5f, 0f));
        var props = obj.AddComponent(new Props
        {
            itemID = itemID,
            pointCargo1 = obj.CreateChild("Sling A", new Vector3(-box.X * 0.4f, box.Y * 0.5f, 0f)).Transform,
            pointCargo2 = obj.CreateChild("Sling B", new Vector3(box.X * 0.4f, box.Y * 0.5f, 0f)).Transform,
            connectPoint = marker,
            matLineRen = new Material(Color.Black),
        });
        return props;
    }

    /// <summary>A fixed slab whose top is at <paramref name="top"/>, for loads to lie on within the rope's reach.</summary>
    public void AddSlab(Vector3 top, float size = 30f) =>
        _scene.CreateObject("Slab", top - new Vector3(0f, 0.5f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(size, 1f, size), Friction = 0.7f });

    /// <summary>Holds a press-and-hold pair for some seconds of game time.</summary>
    public void Hold(Action press, Action release, double seconds)
    {
        press();
        Game.RunSeconds(seconds);
        release();
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Tap(Engine.Input.Key key)
    {
        Game.Input.Hold(key);
        Game.RunFrames(1);
        Game.Input.Release(key);
        // The second frame lets the game see the key up, so that another Tap of the same key
        // counts as a new press.
        Game.RunFrames(1);
    }

    /// <summary>Holds keys together for some seconds.</summary>
    public void HoldKeys(double seconds, params Engine.Input.Key[] keys)
    {
        // The keys go down before any time runs, so a chord or a competing pair is seen together
        // from its first frame.
        foreach (var k in keys) Game.Input.Hold(k);
        Game.RunSeconds(seconds);
        foreach (var k in keys) Game.Input.Release(k);
        Game.RunFrames(1);
    }

    /// <summary>Engine on, superstructure on, hook released by key: what a keyboard player does first.</summary>
    public void StartWorkingByKey()
    {
        // The order matters: the superstructure key does nothing with the engine off, and the hook
        // key comes after the superstructure is on. StartCrane toggles, so this suits a crane
        // whose engine is still off.
        Switch.StartCrane();
        Game.RunFrames(1);
        Tap(Keys.onOffCrane);
        Tap(Keys.onOffHook);
    }

    /// <summary>Runs past the bridge's lookup and the cargo list so that every button works.</summary>
    public void RunPastLookup() => Game.RunSeconds(InputManager.LookupDelaySeconds + 0.1);

    public Vector3 TipPosition => Tip.Transform.Position;

    public Vector3 HookAnchor => Hook.Transform.TransformPoint(CraneController.HookAnchor);

    /// <summary>
    /// The measured straight distance, as opposed to Crane.limitHook, the length paid out. The
    /// difference is stretch when positive and slack or give when negative.
    /// </summary>
    public float RopeLength => Vector3.Distance(TipPosition, HookAnchor);

    /// <summary>Releases the hook, runs the boom and telescope to a pose, and sets the rope length.</summary>
    public void Pose(float boomAngle, float extension, float rope)
    {
        if (!Crane.HookHanging) Crane.hokac();
        float dt = Game.FrameSeconds;
        // Each tolerance is 0.6 of one frame's travel, so the accepted band is 1.2 frames wide and
        // a single step cannot jump across it. At 1/60 s the boom moves 0.1 degrees a frame and
        // stops within 0.06 of its target.
        float angleTol = Crane.speedArrow0 * dt * 0.6f, extTol = Crane.speedArrowFor * dt / SectionTravel * 0.6f, ropeTol = Crane.speedHoock * dt * 0.6f;
        while (Crane.BoomAngle < boomAngle - angleTol) Step(Crane.koluindir, Crane.kolindirdur);   // raises: the angle grows
        while (Crane.BoomAngle > boomAngle + angleTol) Step(Crane.kolukaldir, Crane.kolkaldirdur);
        while (Crane.TelescopeExtension < extension - extTol) Step(Crane.koluzatac, Crane.koluzaltdur);
        while (Crane.TelescopeExtension > extension + extTol) Step(Crane.kolkisaltac, Crane.kolkisaltdur);
        while (Crane.limitHook < rope - ropeTol) Step(Crane.halatindirac, Crane.halatindiracdur);
        while (Crane.limitHook > rope + ropeTol) Step(Crane.halatkaldirac, Crane.halatkaldiracdur);
    }

    /// <summary>
    /// Moves for exactly one frame and stops, so that Pose can compare the real position after each
    /// frame.
    /// </summary>
    private void Step(Action press, Action release)
    {
        press();
        Game.RunFrames(1);
        release();
    }
}
