using Ravondel.Engine;

namespace Ravondel.Game.Run;

/// <summary>Lets an animation end by hiding its own object.</summary>
public sealed class DisableMe : Component
{
    public void DisableObjects() => sceneObject.SetActive(false);
}
