using Ravondel.Engine;

namespace Ravondel.Game.Track;

public sealed partial class TerrainController
{
    // Made once: these calls schedule themselves again for as long as a run lasts.
    Action? updateSpeedMap, updateSpeedBack;

    /// <summary>
    /// The run's speed grows by <see cref="stepSpeedMove"/> every <see cref="timeChangeSpeed"/>
    /// seconds of play. Once it is found above the top speed it is held there and stops growing
    /// until the next reset.
    /// </summary>
    public void UpdateSpeedMap()
    {
        if (Modules.statusGame != StatusGame.play)
        {
            Invoke(updateSpeedMap ??= UpdateSpeedMap, timeChangeSpeed);
            return;
        }
        if (Modules.speedGame > Modules.maxSpeedGame)
        {
            Modules.speedGame = Modules.maxSpeedGame;
            return;
        }
        Modules.speedGame += stepSpeedMove;
        Invoke(updateSpeedMap ??= UpdateSpeedMap, timeChangeSpeed);
    }

    /// <summary>The rising speed of the backwards fly-through over a bonus road.</summary>
    public void UpdateSpeedBack()
    {
        Modules.speedGame += 0.75f;
        if (Modules.speedGame < 10f) Invoke(updateSpeedBack ??= UpdateSpeedBack, 0.25f);
    }
}
