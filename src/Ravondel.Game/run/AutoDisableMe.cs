using Ravondel.Engine;

namespace Ravondel.Game.Run;

/// <summary>Hides its object (a placeholder, a spinner) as soon as <see cref="imageCheck"/> has a picture to show.</summary>
public sealed class AutoDisableMe : Component
{
    public ImageWidget? imageCheck;

    protected override void FixedUpdate()
    {
        if (imageCheck != null && imageCheck.sprite != null) sceneObject.SetActive(false);
    }
}
