using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// The roll: the body's box halves in height until the roll's clip ends or another action starts.
public sealed partial class HeroController
{
    public void MoveDown(bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!doneBackHero || isDown || flyingPowerUp)
        {
            if (checkMoreMove) addMoreMove = 4;
            return;
        }
        AdvanceGuide(3);
        Modules.PlayAudioClipFree(Modules.audioSwipeDown, false);
        SetRigibodyNormal();
        // Rolling in the air slams the hero down.
        AddForceHero(20f);
        PlayRollClip();
        SetColliderHeight(0.5f);
        isDown = true;
        mesStartJump = false;
        doneJumpHero = true;
        addMoreMove = 0;
        if (handleJumpSkisWall != 0)
        {
            GetCollWhenBack();
            HandleBackHero(1.0f);
        }
    }

    /// <summary>Ends a roll; whether the hero then falls (see <see cref="SetFallingAfterAction"/>).</summary>
    public bool ResetDown(bool addFore, bool checkDown)
    {
        if (!isDown) return false;
        handleJumpSkisWall = 0;
        RemoveSpeedSlow();
        isDown = false;
        SetColliderHeight(1f);
        return SetFallingAfterAction(addFore, checkDown);
    }

    void SetColliderHeight(float factor)
    {
        if (myCollider == null) return;
        var scale = myCollider.localScale;
        myCollider.localScale = new Vector3(scale.X, factor * originScaleY, scale.Z);
        var point = myCollider.localPosition;
        myCollider.localPosition = new Vector3(point.X, factor * originPointY, point.Z);
    }
}
