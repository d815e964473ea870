using Worksite.Engine.Kits.Store;
using Worksite.Engine.Runtime;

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

    private RatePrompt(GameRuntime runtime) => _runtime = runtime;

    /// <summary>The runtime's prompt.</summary>
    public static RatePrompt Of(GameRuntime runtime) => runtime.GetService(static r => new RatePrompt(r));

    public int EventCount => _runtime.Settings.GetInt(EventsKey);

    public bool IsAnswered => _runtime.Settings.GetInt(AnsweredKey) != 0;

    public bool IsShowing { get; private set; }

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
}
