/*
 * Runs as a self-renewing timer: Awake queues the first change, then each UpdateNewLight reads the
 * two flags, swaps the mesh's material and queues its successor.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>A signal lamp that changes now and then: red, green, yellow (when it has one), red again.</summary>
public sealed class ChangeLightFence : Component
{
    public Material? lightRed, lightGreen, lightYellow;
    /// <summary>Range of seconds between two changes.</summary>
    public Vector2 timeChange = new(5f, 10f);
    /// <summary>
    /// Both flags false means green; Awake applies no material, so the mesh keeps its own until the
    /// first change.
    /// </summary>
    public bool lightRedNow = true;
    public bool lightYellowNow;
    public MeshRenderer? myMesh;

    protected override void Awake()
    {
        myMesh = GetComponent<MeshRenderer>();
        ScheduleNext();
    }

    public void UpdateNewLight()
    {
        if (lightRedNow)
        {
            Show(lightGreen);
            lightRedNow = false;
            lightYellowNow = false;
        }
        else if (lightYellow != null && !lightYellowNow)
        {
            Show(lightYellow);
            lightYellowNow = true;
        }
        else
        {
            Show(lightRed);
            // lightYellowNow stays set through red; the change to green clears it, or the next
            // yellow would be skipped.
            lightRedNow = true;
        }
        ScheduleNext();
    }

    void ScheduleNext() => Invoke(UpdateNewLight, GameRandom.Range(timeChange.X, timeChange.Y));

    void Show(Material? material)
    {
        if (myMesh != null && material != null) myMesh.material = material;
    }
}
