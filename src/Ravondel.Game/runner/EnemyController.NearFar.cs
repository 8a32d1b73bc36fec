using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// The chaser comes close behind the hero with a siren, and drops back out of sight with another.
public sealed partial class EnemyController
{
    /// <summary>Starts the move to the place of the distance just taken up: near (1) or far (2).</summary>
    public void MoveNearFarFollow()
    {
        speedMove = speedMoveNearFar * Modules.speedGame;
        switch (oldDistanceEnemy)
        {
            case 2:
                if (playAudio) Modules.PlayAudioClipFree(Modules.audioPoFar, false);
                pointFinalMove = pointZFar;
                sightCheckMove = -1;
                break;
            case 1:
                if (playAudio) Modules.PlayAudioClipFree(Modules.audioPoNear, false);
                pointFinalMove = pointZNear;
                sightCheckMove = 1;
                ShowMesh();
                break;
        }
        mesMoveNearFar = true;
    }

    /// <summary>Each frame of a near/far move: along z to its end; far away he is hidden.</summary>
    public void RunMoveNearFarFollow()
    {
        if (!mesMoveNearFar) return;
        var p = sceneObject.position;
        float step = speedMove * Time.deltaTime;
        float z = p.Z + Math.Clamp(pointFinalMove - p.Z, -step, step);
        sceneObject.position = new Vector3(p.X, p.Y, z);
        if ((pointFinalMove - z) * sightCheckMove > 0f) return;
        mesMoveNearFar = false;
        if (oldDistanceEnemy == 2) HideMesh();
    }
}
