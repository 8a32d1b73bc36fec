using Ravondel.Engine;

namespace Ravondel.Game.Runner;

public sealed partial class CameraController
{
    /// <summary>Height above the followed object's feet that the camera must always see: the hero's chest.</summary>
    public float heightLookAt = 2.5f;
    /// <summary>How far the camera keeps from solid scenery, more than its near plane reaches.</summary>
    public float radiusClear = 0.5f;

    readonly List<BoxCollider> nearSolids = new();

    static int solidMask => GameLayers.barrierMask | GameLayers.groundMask;

    /// <summary>
    /// Pulls the camera in along its line of sight to <paramref name="followed"/> when solid scenery
    /// stands on that line or round the camera itself, so it never looks from inside a wall, a
    /// portal or a roof. Only solids that reach up to the camera's height count: a bar or a train
    /// the hero passes below the camera may cross the view for a moment, as in any runner.
    /// </summary>
    void KeepClear(SceneObject followed)
    {
        var rig = sceneObject;
        var pivot = followed.position + new Vector3(0f, heightLookAt, 0f);
        var camera = rig.position;
        var line = camera - pivot;
        float length = line.Length();
        if (length < 1e-4f) return;
        var direction = line / length;

        nearSolids.Clear();
        Physics.OverlapSphere((pivot + camera) * 0.5f, length * 0.5f + radiusClear, nearSolids, solidMask, includeTriggers: false);
        float reach = length;
        for (int i = 0; i < nearSolids.Count; i++)
        {
            var solid = nearSolids[i].bounds;
            if (solid.max.Y < camera.Y - radiusClear) continue;
            // the box grown by the clearance: its entry is where the camera would start to touch it
            if (solid.Expanded(radiusClear).RayEntry(pivot, direction, out float entry) && entry < reach) reach = entry;
        }
        if (reach < length) rig.position = pivot + direction * reach;
    }
}
