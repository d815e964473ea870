using Worksite.Engine.Kits.Store;
using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Runtime;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Engine.Kits.Rating;

/// <summary>
/// The rate-popup kit, local: it counts custom events and shows a small "Rate this game?" dialog
/// by its own rule: from the <see cref="EventsBeforePrompt"/>-th event on, and never again once
/// the player answered "Rate" or "No thanks". "Later" only closes it. The count and the answer
/// are kept in the settings store, so the rule holds across sessions.
/// </summary>
public sealed class RatePrompt
{
    public const string Question = "Rate this game?";
    public const int EventsBeforePrompt = 3;
    public const string EventsKey = "RatePrompt.Events";
    public const string AnsweredKey = "RatePrompt.Answered";

    private readonly GameRuntime _runtime;

    private readonly SceneObject _dialog;

    private RatePrompt(GameRuntime runtime)
    {
        _runtime = runtime;
        _dialog = BuildDialog(runtime);
    }

    /// <summary>The runtime's prompt.</summary>
    public static RatePrompt Of(GameRuntime runtime) => runtime.GetService(static r => new RatePrompt(r));

    public int EventCount => _runtime.Settings.GetInt(EventsKey);

    public bool IsAnswered => _runtime.Settings.GetInt(AnsweredKey) != 0;

    public bool IsShowing
    {
        get => _dialog.ActiveSelf;
        private set => _dialog.SetActive(value);
    }

    /// <summary>The dialog's buttons, for scripted play: rate, later, no thanks.</summary>
    public Button RateButton { get; private set; } = null!;
    public Button LaterButton { get; private set; } = null!;
    public Button NoThanksButton { get; private set; } = null!;

    public void AddCustomEvent()
    {
        int count = EventCount;
        if (count < int.MaxValue) _runtime.Settings.SetInt(EventsKey, count + 1);
    }

    /// <summary>Shows the dialog if the rule allows it now; returns whether it is showing.</summary>
    public bool ShowRatePopup()
    {
        if (IsShowing) return true;
        if (IsAnswered || EventCount < EventsBeforePrompt) return false;
        IsShowing = true;
        _runtime.Log.Write("rate: prompt shown");
        return true;
    }

    /// <summary>The dialog's rate button: opens the store page and never asks again.</summary>
    public void Rate()
    {
        Answer("rate");
        LinkOpener.Of(_runtime).Open(StoreLinks.StorePage(_runtime.Platform.ApplicationId));
    }

    public void Later()
    {
        if (!IsShowing) return;
        IsShowing = false;
        _runtime.Log.Write("rate: later");
    }

    public void NoThanks() => Answer("no thanks");

    private void Answer(string answer)
    {
        IsShowing = false;
        _runtime.Settings.SetInt(AnsweredKey, 1);
        _runtime.Log.Write($"rate: {answer}");
    }

    private SceneObject BuildDialog(GameRuntime runtime)
    {
        var root = UiLayout.Canvas(runtime.Scenes.PersistentScene, "Rate Prompt", sortOrder: 900);
        var shade = UiLayout.Blocker(root, "Shade", UiLayout.ShadeColor).SceneObject;
        var box = UiLayout.Panel(shade, "Dialog", UiAnchor.Center, Vector2.Zero, new Vector2(760, 380), UiLayout.DialogColor, corner: 16f).SceneObject;
        UiLayout.Label(box, "Question", Question, UiAnchor.Top, new Vector2(0, -40), new Vector2(700, 90), 56f);
        UiLayout.Label(box, "Note", "Tell other players what you think", UiAnchor.Top, new Vector2(0, -130), new Vector2(700, 50), 30f);
        RateButton = UiLayout.Button(box, "Rate", "Rate", UiAnchor.Bottom, new Vector2(-240, 40), new Vector2(220, 100), Rate, fontSize: 34f);
        RateButton.NormalColor = Color.FromBytes(230, 150, 20, 240);
        LaterButton = UiLayout.Button(box, "Later", "Later", UiAnchor.Bottom, new Vector2(0, 40), new Vector2(220, 100), Later, fontSize: 34f);
        NoThanksButton = UiLayout.Button(box, "No thanks", "No thanks", UiAnchor.Bottom, new Vector2(240, 40), new Vector2(220, 100), NoThanks, fontSize: 34f);
        // Escape is "Later"; the arrows, Tab and Enter choose a button.
        root.AddComponent(new UiNavigation { DefaultButton = LaterButton, Cancel = Later });
        root.SetActive(false);
        return root;
    }
}
