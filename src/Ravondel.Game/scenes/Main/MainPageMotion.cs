using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The page animation on the main camera: on the menu the camera looks at the hero from in
/// front; "TriPlay" swings it round him to behind his back, calls the page's start at its end
/// and rests in "CameraMenuRun", where the camera rig takes over; "TriReset" goes back.
/// </summary>
internal static class MainPageMotion
{
    public const string Menu = "CameraMenu", Swing = "CameraSwing";
    const float SwingSeconds = 1.1f;

    // The menu view, about the hero's feet: a quarter to his right in front of him, looking back at him.
    const float MenuTurn = 28f, MenuRadius = 7.2f, MenuHeight = 2.6f, MenuPitch = 6f;

    /// <param name="menuGroup">The menu controls, faded out during the swing.</param>
    public static Animator AddTo(SceneObject camera, CanvasGroup menuGroup, Func<PageMainGame?> page, Vector3 runPoint, Vector3 runAngle)
    {
        var animator = camera.AddComponent<Animator>();
        animator.AddState(Menu, 0f).OnProgress(_ =>
        {
            Pose(camera, 0f, runPoint, runAngle);
            menuGroup.alpha = 1f;
        });
        animator.AddState(Swing, SwingSeconds).OnProgress(t =>
        {
            Pose(camera, Ease.SmoothStep(t), runPoint, runAngle);
            menuGroup.alpha = MathF.Max(0f, 1f - t * 4f);
        }).AddEvent(1f, () => page()?.StartMainGame()).Then(CameraController.StateMenuRun);
        animator.AddState(CameraController.StateMenuRun, 0f).OnProgress(_ => Pose(camera, 1f, runPoint, runAngle));
        animator.AddAnyStateTransition("TriPlay", Swing);
        animator.AddAnyStateTransition("TriReset", Menu);
        return animator;
    }

    /// <summary>The camera on an arc round the hero, from the menu view (0) to the run view (1).</summary>
    static void Pose(SceneObject camera, float t, Vector3 runPoint, Vector3 runAngle)
    {
        float runRadius = MathF.Sqrt(runPoint.X * runPoint.X + runPoint.Z * runPoint.Z);
        float runTurn = MathF.Atan2(runPoint.X, runPoint.Z) * 180f / MathF.PI;
        if (runTurn < MenuTurn) runTurn += 360f;
        float turn = Lerp(MenuTurn, runTurn, t);
        float radius = Lerp(MenuRadius, runRadius, t), height = Lerp(MenuHeight, runPoint.Y, t);
        float a = turn * MathF.PI / 180f;
        camera.localPosition = new Vector3(radius * MathF.Sin(a), height, radius * MathF.Cos(a));
        // facing the hero: the turn of the camera's place plus half a turn
        camera.localEulerAngles = new Vector3(Lerp(MenuPitch, runAngle.X, t), Lerp(MenuTurn + 180f, runTurn + 180f + runAngle.Y, t), 0f);
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
