using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Digging;

namespace Worksite.Game.Loader;

/// <summary>
/// The digging end's bite: as the stick pulls in or the bucket curls, the digging tool takes a bite
/// every <see cref="biteDegrees"/> of that stroke, as the excavator's digging motion does at its events.
/// Opening the arm out takes no bite and starts the count again. Whether a bite reaches the ground
/// is the digger's and the soil state's business (the bite gate switches it off over hard ground).
/// </summary>
public sealed class DiggingStroke : Component, ILateUpdatable
{
    public RearArron? rearArron;
    public Digger? digger;
    public float biteDegrees = 12f;

    private float _last, _stroke;
    private bool _started;

    /// <summary>Bites taken so far.</summary>
    public int Bites { get; private set; }

    public void LateUpdate()
    {
        if (rearArron is null || digger is null) return;
        // The stick's turn in and the bucket's curl are both positive turns about x.
        float pulledIn = rearArron.myRotation_Arrow3.X + rearArron.myRotation_Arrow4.X;
        if (!_started) { _last = pulledIn; _started = true; return; }
        float delta = pulledIn - _last;
        _last = pulledIn;
        if (delta < 0f) { _stroke = 0f; return; }
        _stroke += delta;
        while (_stroke >= biteDegrees)
        {
            _stroke -= biteDegrees;
            Bites++;
            digger.DiggMesh();
        }
    }
}
