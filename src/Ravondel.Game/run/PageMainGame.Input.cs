using Ravondel.Engine;

namespace Ravondel.Game.Run;

public sealed partial class PageMainGame
{
    /// <summary>The widget of the run's touch area: touches that begin on it steer the hero.</summary>
    public Widget? touchArea;

    // The current touch began on the touch area.
    bool touchOnArea;

    // Touch positions are in reference pixels with y downwards, so the real screen is the reference screen.
    static float ScreenWidth => Input.referenceSize.X;
    static float ScreenHeight => Input.referenceSize.Y;

    /// <summary>A touch begins: a second tap close to the first and soon after it rides a hoverboard.</summary>
    public void InputButtonDown() => InputButtonDown(Input.touchPosition);

    public void InputButtonDown(Vector2 p)
    {
        if (Vector2.Distance(oldTap, p) <= 10f * ScreenWidth / Modules.KTCScenes.X)
        {
            if (Modules.mainCharacter != null) MainWiring.current.heroUseSkis?.Invoke(Modules.mainCharacter);
            oldTap = NoTap;
        }
        else
        {
            oldTap = p;
            CancelInvoke(resetDoubleTap);
            Invoke(resetDoubleTap, 0.25f);
        }
        startPos = p;
        firstSwipe = true;
    }

    public void ResetDoubleTap() => oldTap = NoTap;

    /// <summary>While the finger is down: the first movement longer than the swipe length is the touch's one swipe.</summary>
    public void InputButtonStay() => InputButtonStay(Input.touchPosition);

    public void InputButtonStay(Vector2 p)
    {
        if (!firstSwipe) return;
        float dx = MathF.Abs(p.X - startPos.X), dy = MathF.Abs(p.Y - startPos.Y);
        SwipeDirection direction;
        if (dx <= dy)
        {
            if (dy <= minSwipeDistY * ScreenHeight / Modules.KTCScenes.Y) return;
            // y runs downwards on the screen: a finger moving up makes it smaller
            float up = startPos.Y - p.Y;
            if (up == 0f) return;
            direction = up > 0f ? SwipeDirection.Up : SwipeDirection.Down;
        }
        else
        {
            if (dx <= minSwipeDistX * ScreenWidth / Modules.KTCScenes.X) return;
            float right = p.X - startPos.X;
            if (right == 0f) return;
            direction = right > 0f ? SwipeDirection.Right : SwipeDirection.Left;
        }
        bool first = oldSwipe.Length == 0;
        oldSwipe = SwipeWord(direction);
        if (Modules.mainCharacter != null) MainWiring.current.heroMove(Modules.mainCharacter, direction, first);
        firstSwipe = false;
    }

    public void InputButtonUp()
    {
        firstSwipe = false;
        oldSwipe = "";
    }

    static string SwipeWord(SwipeDirection d) => d switch
    {
        SwipeDirection.Left => "left",
        SwipeDirection.Right => "right",
        SwipeDirection.Up => "up",
        _ => "down",
    };

    bool hadFocus = true;

    /// <summary>A player who looks away from the window mid-run finds the run paused, not crashed.</summary>
    void CheckFocusLost()
    {
        bool focused = Device.hasFocus;
        if (hadFocus && !focused && Modules.statusGame == StatusGame.play && CheckNoMessageShow())
            ButtonPauseGameClick();
        hadFocus = focused;
    }

    // The Back key that left a page and showed the main page again is not also the main page's Back.
    int frameShown = -1;

    protected override void OnEnable() => frameShown = Time.frameCount;

    protected override void Update()
    {
        if (Time.timeScale == 0f)
        {
            hadFocus = Device.hasFocus;
            InputButtonUp();
            touchOnArea = false;
            return;
        }
        CheckFocusLost();
        if (Input.backDown && Time.frameCount != frameShown && CheckNoMessageShow())
        {
            if (Modules.statusGame == StatusGame.play) ButtonPauseGameClick();
            else if (Modules.statusGame == StatusGame.menu) ButtonSettingClick();
        }
        ReadTouchArea();
        if (mesAniStart) StepAniStart();
    }

    /// <summary>Reports press, hold and release of touches that begin on the run's touch area.</summary>
    void ReadTouchArea()
    {
        if (Input.touchDown)
        {
            touchOnArea = touchArea != null && touchArea.isActiveAndEnabled && IsTouchAreaTopmost(Input.touchPosition);
            if (touchOnArea) InputButtonDown(Input.touchPosition);
        }
        else if (Input.touchHeld && touchOnArea) InputButtonStay(Input.touchPosition);
        if (Input.touchUp && touchOnArea)
        {
            touchOnArea = false;
            InputButtonUp();
        }
    }

    bool IsTouchAreaTopmost(Vector2 point)
    {
        var top = Ui.Raycast(World.Current, point);
        return top != null && top == touchArea;
    }

    /// <summary>True when no dialog is showing.</summary>
    public bool CheckNoMessageShow() =>
        !IsShown(mesSetting) && !IsShown(mesPauseGame) && !IsShown(mesSaveMeBox) && !IsShown(mesNotEnoughKey) &&
        !IsShown(getSkisBox) && !IsShown(getKeysBox) && !IsShown(missionsBox) && !IsShown(challengeBox) &&
        !IsShown(listLanguageBox) && !IsShown(mesCountTime) && !IsShown(rateBox) && !IsShown(shareFBBox) &&
        !IsShown(inviteFBBox) && !IsShown(networkBox) && !IsShown(roomBox) && !IsShown(findOpponentsBox) &&
        !IsShown(bonusFirstBox) && !IsShown(resultOnlineBox);
}
