namespace Ravondel.Game.Runner;

/// <summary>Which side of the hero a solid contact touched, or whether it only slows him.</summary>
public enum TypeCollider
{
    top = 0,
    bottom = 1,
    right = 2,
    left = 3,
    front = 4,
    slower = 5,
}
