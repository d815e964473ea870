using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.UI;

/// <summary>
/// Groups of controls of which one shows at a time, each with a tab that brings it up: a panel that
/// folds away what the player is not doing now. <see cref="Suggested"/> picks the group the moment
/// needs; a tab press holds until the suggestion changes again.
/// </summary>
/// <remarks>Hiding a group releases its held buttons (see <see cref="Button"/>), so a switch never leaves a motion running.</remarks>
public sealed class UiTabs : Component, IUpdatable
{
    private readonly List<(Button Tab, SceneObject Group)> _groups = new();
    private int _lastSuggested = -1;

    /// <summary>The tab's colour while its group shows.</summary>
    public Color SelectedColor { get; set; } = Color.FromBytes(214, 132, 18, 230);

    /// <summary>The tab's colour while its group is folded away.</summary>
    public Color FoldedColor { get; set; } = Color.FromBytes(40, 44, 52, 170);

    /// <summary>The group the moment needs, read every frame; null leaves the choice to the tabs.</summary>
    public Func<int>? Suggested { get; set; }

    /// <summary>The group on show, or -1 before the first.</summary>
    public int Shown { get; private set; } = -1;

    public int Count => _groups.Count;

    /// <summary>Adds a group and its tab; the first group added shows until another is chosen.</summary>
    public void Add(Button tab, SceneObject group)
    {
        int index = _groups.Count;
        _groups.Add((tab, group));
        tab.Clicked += () => Show(index);
        Show(Shown < 0 ? index : Shown);
    }

    public Button TabOf(int index) => _groups[index].Tab;

    public SceneObject GroupOf(int index) => _groups[index].Group;

    /// <summary>Shows group <paramref name="index"/> and folds the others away.</summary>
    public void Show(int index)
    {
        if (index < 0 || index >= _groups.Count) return;
        Shown = index;
        for (int i = 0; i < _groups.Count; i++)
        {
            var (tab, group) = _groups[i];
            if (group.ActiveSelf != (i == index)) group.SetActive(i == index);
            tab.NormalColor = i == index ? SelectedColor : FoldedColor;
        }
    }

    /// <summary>The index of the group that holds an object of this name, or -1.</summary>
    public int GroupHolding(string name)
    {
        for (int i = 0; i < _groups.Count; i++)
            if (Holds(_groups[i].Group.Transform, name)) return i;
        return -1;
    }

    private static bool Holds(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.SceneObject.Name == name || Holds(child, name)) return true;
        }
        return false;
    }

    public void Update()
    {
        if (Suggested is null) return;
        int suggested = Suggested();
        if (suggested == _lastSuggested) return;
        _lastSuggested = suggested;
        Show(suggested);
    }
}
