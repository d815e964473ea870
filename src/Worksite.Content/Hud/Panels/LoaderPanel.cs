using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Controls;
using Worksite.Game.Loader;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// The backhoe loader's controls: the pick-up's pedals and steering, a HAND BRAKE button, and two
/// pages of press-and-hold buttons above the steering, switched by one button: the front loader
/// (arm, bucket, jaw, forks) and the digging end (stabilisers, boom, stick, bucket, swing,
/// carriage, dipper). The arm, bucket and dipper buttons go through the control bridge, the
/// others to the loader the player has now; each release goes where its press went.
/// </summary>
/// <remarks>Every loader motion is reachable here, so a touch player needs no keys.</remarks>
public sealed class LoaderPanel : HudPanel
{
    private static readonly Vector2 Size = new(150, 105);
    private static readonly float[] Columns = [40f, 205f, 370f, 535f];
    private static readonly float[] Rows = [290f, 410f, 530f, 650f];

    public override string Name => "Loader Controls";

    public override SceneObject Build(HudPanelContext context)
    {
        var root = context.Layer.CreateChild(Name);
        var bridge = context.Rig.Bridge;
        HudPanels.PickupDrive.Build(context.Under(root));
        var brake = Make(root, "Hand Brake", "HAND\nBRAKE", null, UiAnchor.BottomRight, new Vector2(-500, 130), new Vector2(170, 130));
        brake.SceneObject.AddComponent(new OnScreenKeyButton { Key = CarControllerEX.HandBrake });

        var front = root.CreateChild("Front Loader Buttons");
        Bridge(bridge, front, "Arm Up", "ARM", PictureShape.ArrowUp, 0, 1, b => b.BucketUp(), b => b.BucketUpStop());
        Bridge(bridge, front, "Arm Down", "ARM", PictureShape.ArrowDown, 0, 0, b => b.BucketDown(), b => b.BucketDownStop());
        Bridge(bridge, front, "Bucket Curl", "CURL", PictureShape.ArrowUp, 1, 1, b => b.DownButton(), b => b.DownButtonStop());
        Bridge(bridge, front, "Bucket Tip", "TIP", PictureShape.ArrowDown, 1, 0, b => b.UpButton(), b => b.UpButtonStop());
        Lever(front, "Jaw Open", "JAW\nOPEN", null, 2, 1, l => l.frontBucket?.HoldUp(), l => l.frontBucket?.HoldUpStop());
        Lever(front, "Jaw Shut", "JAW\nSHUT", null, 2, 0, l => l.frontBucket?.HoldDown(), l => l.frontBucket?.HoldDownStop());
        Lever(front, "Forks Out", "FORKS\nOUT", null, 3, 1, l => l.frontLift?.HoldUp(), l => l.frontLift?.HoldUpStop());
        Lever(front, "Forks In", "FORKS\nIN", null, 3, 0, l => l.frontLift?.HoldDown(), l => l.frontLift?.HoldDownStop());

        var rear = root.CreateChild("Digging Arm Buttons");
        Lever(rear, "Legs Down", "LEGS\nDOWN", PictureShape.ArrowDown, 0, 3, l => l.LegsDown(), l => l.LegsDownStop());
        Lever(rear, "Legs Up", "LEGS\nUP", PictureShape.ArrowUp, 1, 3, l => l.LegsUp(), l => l.LegsUpStop());
        Bridge(bridge, rear, "Dipper Out", "DIPPER\nOUT", null, 2, 3, b => b.BackDown(), b => b.BackDownStop());
        Bridge(bridge, rear, "Dipper In", "DIPPER\nIN", null, 3, 3, b => b.BackUp(), b => b.BackUpStop());
        Lever(rear, "Swing Left", "SWING", PictureShape.ArrowLeft, 0, 2, l => l.rearArron?.kepcekapats(), l => l.rearArron?.kepcekapatdur());
        Lever(rear, "Swing Right", "SWING", PictureShape.ArrowRight, 1, 2, l => l.rearArron?.kepcebirac(), l => l.rearArron?.kepcebiracdur());
        Lever(rear, "Slide Left", "SLIDE", PictureShape.ArrowLeft, 2, 2, l => l.rearArron?.arkakepcesabirsol(), l => l.rearArron?.arkakepcesabirsoldur());
        Lever(rear, "Slide Right", "SLIDE", PictureShape.ArrowRight, 3, 2, l => l.rearArron?.arkakepcesabitsag(), l => l.rearArron?.arkakepcesabitsagdur());
        Lever(rear, "Boom Up", "BOOM", PictureShape.ArrowUp, 0, 1, l => l.rearArron?.bombirgeriac(), l => l.rearArron?.bombirgeriacdur());
        Lever(rear, "Boom Down", "BOOM", PictureShape.ArrowDown, 0, 0, l => l.rearArron?.bombirileriac(), l => l.rearArron?.bombirileriacdur());
        Lever(rear, "Stick Out", "STICK\nOUT", null, 1, 1, l => l.rearArron?.bomikigeriac(), l => l.rearArron?.bomikigeriacdur());
        Lever(rear, "Stick In", "STICK\nIN", null, 1, 0, l => l.rearArron?.bomikiileriac(), l => l.rearArron?.bomikiileriacdur());
        Lever(rear, "Digging Bucket Open", "BUCKET\nOPEN", null, 2, 1, l => l.rearArron?.arkabomkapat(), l => l.rearArron?.arkabomkapatdur());
        Lever(rear, "Digging Bucket Curl", "BUCKET\nCURL", null, 2, 0, l => l.rearArron?.arkabomacs(), l => l.rearArron?.arkabomacdur());
        rear.SetActive(false);

        // Narrower than the others: above the top row it stands beside the objective panel's end, not under it.
        var page = Make(root, "Loader Page", "DIGGING\nARM", null, UiAnchor.BottomLeft, new Vector2(Columns[0], 770f), Size with { X = 130f });
        page.PlaysClick = true;
        page.Clicked += () =>
        {
            bool toRear = !rear.ActiveSelf;
            // Hiding a page lifts every finger on it, so no motion is left running.
            front.SetActive(!toRear);
            rear.SetActive(toRear);
            page.Text = toRear ? "FRONT\nLOADER" : "DIGGING\nARM";
        };
        return root;
    }

    public override void AddControlHelp(List<ControlHelp> entries)
    {
        HudPanels.PickupDrive.AddControlHelp(entries);
        entries.Add(new ControlHelp("HAND BRAKE button", "hand brake"));
        entries.Add(new ControlHelp("ARM, CURL, TIP, JAW, FORKS (DIGGING ARM: the other page)", "front loader, on screen"));
    }

    /// <summary>A button on the control bridge's loader handlers.</summary>
    private static void Bridge(InputManager bridge, SceneObject page, string name, string caption, PictureShape? arrow, int column, int row, Action<InputManager> press, Action<InputManager> release)
    {
        var button = Make(page, name, caption, arrow, UiAnchor.BottomLeft, new Vector2(Columns[column], Rows[row]), Size);
        button.Pressed += () => press(bridge);
        button.Released += () => release(bridge);
    }

    /// <summary>A button on the levers of the loader the player has now.</summary>
    private static void Lever(SceneObject page, string name, string caption, PictureShape? arrow, int column, int row, Action<LoaderLevers> press, Action<LoaderLevers> release)
    {
        var button = Make(page, name, caption, arrow, UiAnchor.BottomLeft, new Vector2(Columns[column], Rows[row]), Size);
        LoaderLevers? held = null;
        button.Pressed += () =>
        {
            held = PlayerVehicles.Of(button.Runtime).Current?.GetComponent<LoaderLevers>();
            if (held is not null) press(held);
        };
        button.Released += () =>
        {
            if (held is { IsDestroyed: false }) release(held);
            held = null;
        };
    }

    private static Button Make(SceneObject parent, string name, string caption, PictureShape? arrow, UiAnchor anchor, Vector2 position, Vector2 size)
    {
        var button = parent.CreateChild(name).AddComponent(new Button
        {
            Text = caption,
            FontSize = 21f,
            Icon = arrow is { } shape ? Picture.FromShape(shape) : null,
            CornerRadius = 24f,
            NormalColor = Color.FromBytes(30, 34, 42, 170),
            PlaysClick = false,
        });
        button.Place(anchor, position, size);
        return button;
    }
}
